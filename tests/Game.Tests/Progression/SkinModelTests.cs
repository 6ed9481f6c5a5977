/*
 * Checks the colour skins: unlocking, the badge for a new skin and the worn skin that is kept in
 * the save. The badge tests listen to the red-point event to count how often it really changes.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class SkinModelTests
{
    [Fact]
    public void Unlocking_a_skin_lights_the_badge_until_the_panel_is_seen()
    {
        using var world = new ProgressionWorld();
        var skins = world.World.ColorSkin;
        var badge = world.Record(Events.OnSkinRedPointChange);

        skins.UnlockSkin(3);
        Assert.True(skins.GetState(3));
        Assert.True(skins.HasNewSkin());
        skins.FinishLookNewSkin();
        // The second call finds nothing new and raises nothing, so the two events are the unlock
        // and the first look.
        skins.FinishLookNewSkin();

        Assert.False(skins.HasNewSkin());
        Assert.Equal(2, badge.Count);
    }

    /// <summary>
    /// Valid positions are 0 to 8, so 9 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_skin_outside_the_nine_does_nothing(int index)
    {
        using var world = new ProgressionWorld();
        var skins = world.World.ColorSkin;
        var badge = world.Record(Events.OnSkinRedPointChange);

        skins.UnlockSkin(index);

        Assert.Empty(badge);
        Assert.False(skins.HasNewSkin());
        Assert.False(skins.GetState(index));
    }

    [Fact]
    public void The_worn_skin_starts_at_the_first_and_follows_the_choice()
    {
        using var world = new ProgressionWorld();
        var skins = world.World.ColorSkin;
        Assert.Equal(0, skins.CurrentIndex);
        Assert.True(skins.GetState(0));

        skins.SelectSkin(4);
        world.Restart();

        // The model is fetched again because the old variable still points to the one from before
        // the restart, which would prove nothing about the save.
        Assert.Equal(4, world.World.ColorSkin.CurrentIndex);
    }
}
