namespace TentacleFeast.Game.Autoplay;

/// <summary>What the bot is about.</summary>
public enum AutoplayGoal
{
    /// <summary>After the best prey in reach.</summary>
    Hunt,

    /// <summary>Home with the catch: the base takes it in.</summary>
    Unload,

    /// <summary>Home out of a fight that was going badly, until healed.</summary>
    Heal,

    /// <summary>Standing at the meat factory while it pays out.</summary>
    Factory,

    /// <summary>Standing on the diamond stack while it is soaked up.</summary>
    Stack,

    /// <summary>Walking into a newly opened area.</summary>
    Explore,

    /// <summary>To the bank's sign, to go in with a free ticket.</summary>
    Bank,

    /// <summary>To the boss pad, to challenge the newest open boss.</summary>
    Boss,

    /// <summary>To the gene sign, where the gene tutorial points.</summary>
    GeneLab,
}
