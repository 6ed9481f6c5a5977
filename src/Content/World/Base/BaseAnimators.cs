/*
 * Builds two animator controllers once, when the class is first used, and hands the same instances
 * to every user, so a change to a state or clip reaches them all. Users drive them through the
 * parameters, whose names must match the strings here.
 */
using TentacleFeast.Engine.Animation;

namespace TentacleFeast.Content.World.Base;

/// <summary>The shared controllers of the base: the egg that swallows while "IsPlay" is set, and the diamond press.</summary>
internal static class BaseAnimators
{
    public static readonly AnimatorController Egg = BuildEgg();
    public static readonly AnimatorController Press = BuildPress();

    private static AnimatorController BuildEgg()
    {
        var controller = new AnimatorController(new AnimationRig().Add("Egg", PartRole.Body));
        controller.AddBool("IsPlay");
        var rest = controller.AddState("Rest", new IdleClip { BreathHeight = 0.04f });
        var swallow = controller.AddState("Swallow", new IdleClip { BreathHeight = 0.25f });
        swallow.Speed = 5f;
        // The two opposite conditions make the egg follow the flag both ways.
        rest.AddTransition(swallow).When("IsPlay", AnimatorConditionMode.If);
        swallow.AddTransition(rest).When("IsPlay", AnimatorConditionMode.IfNot);
        return controller;
    }

    private static AnimatorController BuildPress()
    {
        var controller = new AnimatorController(new AnimationRig().Add("Ram", PartRole.Body));
        controller.AddBool("IsStart");
        controller.AddFloat("Speed", 1f);
        var still = controller.AddState("Still", new IdleClip { BreathHeight = 0f });
        var work = controller.AddState("Work", new PressClip()).MultiplySpeedBy("Speed");
        // No transition leads out of Work, so clearing IsStart does not return the press to Still.
        still.AddTransition(work, 0f).When("IsStart", AnimatorConditionMode.If);
        return controller;
    }
}
