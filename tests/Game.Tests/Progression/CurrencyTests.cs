/*
 * Checks the four currency balances of a world model: how a change is applied, which record field
 * holds it, how a price is compared, and how icon and text are looked up. SetCurrency adds its
 * amount to the balance and does not replace it, so tests build up a balance from the zero of a
 * fresh world. The constructor puts the tables in place, builds the models and only then listens,
 * so _changed collects the types raised by the test itself.
 */
namespace TentacleFeast.Game.Tests.Progression;

public sealed class CurrencyTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly List<object> _changed = new();
    private readonly WorldModel _world;

    public CurrencyTests()
    {
        TestData.UseTables();
        _world = TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), BaseSaveInfo.CreateDefault<PlayerInfo>()).CurrentWorld;
        EvtDispatcher.AddListener(Events.OnCurrencyChange, OnChanged);
    }

    public void Dispose() => _host.Dispose();

    private void OnChanged(object[] args) => _changed.Add(args[0]);

    [Theory]
    [InlineData(30f, -50f, 0f)]
    [InlineData(30f, -30f, 0f)]
    [InlineData(30f, -29.5f, 0.5f)]
    [InlineData(0f, 12f, 12f)]
    [InlineData(5f, float.NaN, 0f)]
    public void A_balance_never_goes_below_zero(float start, float change, float expected)
    {
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            // Each type starts at 0 here, so this first change brings it to the start amount. The
            // event it raises is cleared so that only the next change is counted.
            _world.SetCurrency(type, start);
            _changed.Clear();

            // 30 - 50 would give -20 and is held at 0, while 30 - 29.5 leaves 0.5. A NaN change
            // ends at 0 and not at the 5 held before.
            _world.SetCurrency(type, change);

            Assert.Equal(expected, _world.GetCurrency(type));
            Assert.Equal(new object[] { type }, _changed);
        }
    }

    [Fact]
    public void Each_type_has_its_own_balance_in_the_world_record()
    {
        _world.SetCurrency(CurrencyType.Meat, 1);
        // The int overload takes the number of the type, counted from 0, so 1 is Gene and lands in
        // Currency2.
        _world.SetCurrency(1, 2);
        _world.SetCurrency(new Currency(CurrencyType.Metal, 3));
        _world.SetCurrency(new Currency(CurrencyType.Diamond, 4));

        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, new[] { _world.Info.Currency1, _world.Info.Currency2, _world.Info.Currency3, _world.Info.Currency4 });
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void A_type_outside_the_four_changes_nothing_reads_zero_is_never_enough_but_still_raises_the_event(int type)
    {
        // A non-zero amount in every known balance makes a stray write to any of them show.
        foreach (var known in Enum.GetValues<CurrencyType>()) _world.SetCurrency(known, 100);
        _changed.Clear();

        _world.SetCurrency(type, 50);

        Assert.Equal(new object[] { (CurrencyType)type }, _changed);
        Assert.All(Enum.GetValues<CurrencyType>(), known => Assert.Equal(100, _world.GetCurrency(known)));
        Assert.Equal(0, _world.GetCurrency((CurrencyType)type));
        // The unknown type reads as 0, which would cover a price of 0 by comparison alone, so
        // false means the type itself is refused.
        Assert.False(_world.IsCurrencyEnough((CurrencyType)type, 0));
        Assert.False(_world.IsCurrencyEnough(new Currency(type, -1)));
    }

    [Theory]
    [InlineData(119f, false)]
    [InlineData(120f, true)]
    [InlineData(500f, true)]
    public void A_price_carried_as_a_negative_amount_is_compared_by_magnitude(float genes, bool enough)
    {
        _world.SetCurrency(CurrencyType.Gene, genes);
        var price = new Currency(CurrencyType.Gene, -120);

        Assert.Equal(enough, _world.IsCurrencyEnough(price));
        Assert.Equal(120, price.AbsNum);
    }

    [Fact]
    public void The_short_constructors_fill_in_meat_and_zero()
    {
        Assert.Equal(CurrencyType.Meat, new Currency(25f).currencyType);
        Assert.Equal(0f, new Currency(CurrencyType.Diamond).Num);
        // With two numbers the type comes first: 2 is Metal and 1 is the amount.
        Assert.Equal(CurrencyType.Metal, new Currency(2, 1).currencyType);
    }

    [Fact]
    public void The_icon_is_the_resource_configurations_entry_for_the_type()
    {
        Assert.Equal("Gene", new Currency(CurrencyType.Gene, 1).Icon!.Name);
        // The type is a position in the icon list, which has four entries here, so 7 must give
        // null and not throw.
        Assert.Null(new Currency(7, 1).Icon);
    }

    [Fact]
    public void The_balance_text_uses_the_shared_number_format()
    {
        _world.SetCurrency(CurrencyType.Meat, 2500000);
        Assert.Equal("2.50M", _world.GetCurrencyStr(CurrencyType.Meat));
    }
}
