
/*
 * Builds two animator controllers once, when the class is first used, and hands the same instances
 * to everything that reads the static fields. Both play on the person rig and take their parameter
 * names from the game classes. Runners are steered by two bools that hold a state for as long as
 * they are set; bosses by two triggers that start a single clip.
 */
namespace TentacleFeast.Content.Run;

/// <summary>The run level's animator controllers: the runners to grab and the bosses.</summary>
internal static class RunAnimators
{
    /// <summary>Stands, runs while "IsRun", struggles once "IsCaughted".</summary>
    public static readonly AnimatorController Runner = Runners();

    /// <summary>Stands, lunges at "Attack", reels at "Hit".</summary>
    public static readonly AnimatorController Boss = Bosses();

    private static AnimatorController Runners()
    {
        var controller = new AnimatorController(EnemyAnimators.PersonRig);
        controller.AddBool(RunAI.RunParameter);
        controller.AddBool(RunAI.CaughtParameter);
        var idle = controller.AddState("Idle", ClipPresets.PersonIdle());
        var run = controller.AddState("Run", ClipPresets.PersonRun());
        var caught = controller.AddState("Caught", ClipPresets.PersonCaught());
        // The three conditions exclude each other and cover each pair of values, so one target
        // always fits. With both bools set only Caught matches, so a caught runner struggles even
        // if its run flag stays on.
        controller.AddAnyStateTransition(caught).When(RunAI.CaughtParameter, AnimatorConditionMode.If);
        controller.AddAnyStateTransition(run).When(RunAI.RunParameter, AnimatorConditionMode.If).When(RunAI.CaughtParameter, AnimatorConditionMode.IfNot);
        controller.AddAnyStateTransition(idle).When(RunAI.RunParameter, AnimatorConditionMode.IfNot).When(RunAI.CaughtParameter, AnimatorConditionMode.IfNot);
        return controller;
    }

    private static AnimatorController Bosses()
    {
        var controller = new AnimatorController(EnemyAnimators.PersonRig);
        controller.AddTrigger(GameContral.BossAttackTrigger);
        controller.AddTrigger(GameContral.BossHitTrigger);
        var idle = controller.AddState("Idle", ClipPresets.SoldierIdle());
        var attack = controller.AddState("Attack", new StrikeClip { Length = 0.9f, WindUpEnd = 0.4f, StrikeEnd = 0.55f, LungeDistance = 0.6f });
        var hit = controller.AddState("Hit", new RecoilClip { Length = 0.6f, ShotAt = 0.05f, KickDistance = 0.4f, KickDegrees = 20f });
        controller.AddAnyStateTransition(attack).When(GameContral.BossAttackTrigger, AnimatorConditionMode.If);
        controller.AddAnyStateTransition(hit).When(GameContral.BossHitTrigger, AnimatorConditionMode.If);
        // These are the only ways back to Idle, as no any-state transition leads there; without
        // them a boss would stay in its last strike or recoil.
        attack.AddTransition(idle).AfterExitTime(1f);
        hit.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }
}
