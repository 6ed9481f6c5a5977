namespace TentacleFeast.Game.Tests.Run;

/// <summary>Number doors tell a gain from a loss by a plus or minus standing over them, not by their green or red alone.</summary>
public sealed class RunDoorSignTests
{
    [Fact]
    public void A_gain_door_stands_under_a_plus_a_loss_door_under_a_minus_and_the_hidden_door_under_neither()
    {
        using var run = new RunTrackFixture(t => t.Doors(20f, 4f, -3f).RandomDoor(40f, 0f), endZ: 80f, autoRun: false);
        run.Host.Step();
        var doors = run.Control.Map!.GameObject.GetComponentsInChildren<Door>(includeInactive: true);

        Assert.Equal(3, doors.Count);
        foreach (var door in doors)
        {
            var plus = door.Transform.Find("SignPlus");
            var minus = door.Transform.Find("SignMinus");
            if (door is RandomDoor)
            {
                // Its amount is a surprise: a sign would give it away.
                Assert.True(plus == null && minus == null, "the hidden door shows a sign");
                continue;
            }
            Assert.True(door.Value > 0 ? plus != null && minus == null : minus != null && plus == null, $"the {door.Value} door has the wrong sign");
            // A plus is two bars, a minus one: the shapes differ, not only the name.
            var bars = (plus ?? minus)!.GameObject.GetComponentsInChildren<MeshRenderer>().Count;
            Assert.Equal(door.Value > 0 ? 4 : 2, bars);
        }
    }
}
