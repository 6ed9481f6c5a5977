/*
 * Checks the stock limits of the meat factory, and the items and opening condition of both factory
 * and nest. SetNum adds a change to the stored meat and keeps the result between zero and the
 * whole part of the Capacity item's value. IsUnlock follows from the player's level.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class MeatFtyModelTests
{
    /// <summary>
    /// 3 - 5 is held at 0, 3 + 4 gives 7, and 3 + 100 is held at 21.
    /// </summary>
    [Theory]
    [InlineData(3, -5, 0)]
    [InlineData(3, 4, 7)]
    [InlineData(3, 100, 21)]
    [InlineData(21, 1, 21)]
    public void Stored_meat_stays_between_zero_and_the_whole_storage_value(int stored, int delta, int expected)
    {
        // Storage value 1.5 + 2 × 10 = 21.5, of which 21 count.
        using var world = new ProgressionWorld(data => data.m_BaseItemData.Find(row => row.ID == 3003)!.ValueBase = 1.5f);
        var factory = world.World.MeatFactory;
        factory.Capacity.Info.Lv = 10;
        factory.Info.CurrentNum = stored;

        factory.SetNum(delta);

        Assert.Equal(expected, factory.CurrentNum);
    }

    [Fact]
    public void Factory_and_nest_open_with_the_third_area()
    {
        using var world = new ProgressionWorld();

        Assert.Equal([3001, 3002, 3003], world.World.MeatFactory.ItemModels.Select(item => item.ID));
        // 2004 comes before 2003, so the list is not in id order.
        Assert.Equal([2001, 2002, 2004, 2003], world.World.NestSystem.ItemModels.Select(item => item.ID));
        Assert.Same(world.World.Info.NestInfo.MoveSpeed, world.World.NestSystem.Speed.Info);
        Assert.False(world.World.MeatFactory.IsUnlock);
        Assert.False(world.World.NestSystem.IsUnlock);

        // The third area opens at player level 3.
        world.World.Exp.Info.Rank = 2;

        // Rank counts from zero, so 2 is player level 3. The rank was written directly, with no
        // level-up event, so the answer must come from the current rank.
        Assert.True(world.World.MeatFactory.IsUnlock);
        Assert.True(world.World.NestSystem.IsUnlock);
    }
}
