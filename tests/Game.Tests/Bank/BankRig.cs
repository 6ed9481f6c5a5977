using System.Numerics;

namespace TentacleFeast.Game.Tests.Bank;

/// <summary>
/// A headless game started the way a development start goes to a scene: the process objects, the records, the HUD
/// and then the scene itself ("Bank" by default), with helpers to find the bank's parts and crack its safes.
/// </summary>
internal sealed class BankRig : IDisposable
{
    /// <summary>With <paramref name="begin"/> the briefing's button is pressed, so the clock runs from the start.</summary>
    public BankRig(string scene = GameScenes.Bank, bool begin = true)
    {
        Host = new GameTestHost();
        Scenes.RegisterAll(Runtime, new BootOptions(Headless: true, Scene: scene));
        Runtime.Scenes.Load(Scenes.TestStart);
        Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == scene, 120, "The development start");
        Host.Step(2);
        if (begin && BankScene.Inst != null) Hud.Begin();
    }

    public GameTestHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    public BankScene Scene => BankScene.Inst ?? throw new InvalidOperationException("No bank level is running.");
    public FreeVenom Venom => Scene.Player!;
    public BankPanel Hud => UIRoot.Inst!.Get<BankPanel>() ?? throw new InvalidOperationException("The bank HUD is not open.");
    public BankCompletePanel? Result => UIRoot.Inst!.Get<BankCompletePanel>();

    public int OpenResults
    {
        get
        {
            var count = 0;
            foreach (var panel in UIRoot.Inst!.OpenPanels) count += panel is BankCompletePanel ? 1 : 0;
            return count;
        }
    }

    public BankSafe Safe(int safeDataId, int nth = 0)
    {
        foreach (var enemy in Scene.AIList)
        {
            if (enemy is BankSafe safe && safe.SafeDataID == safeDataId && nth-- == 0) return safe;
        }
        throw new InvalidOperationException($"The bank has no safe {nth} of row {safeDataId}.");
    }

    /// <summary>Active pickups now, as (currency, worth), in a fixed order.</summary>
    public List<(CurrencyType Type, int Num)> Pickups()
    {
        var found = new List<(CurrencyType, int)>();
        foreach (var pickup in PickupObjects())
        {
            if (pickup.GameObject.ActiveInHierarchy) found.Add((pickup.currencyType, pickup.Num));
        }
        found.Sort();
        return found;
    }

    /// <summary>Every pickup the pool has made, shown or not.</summary>
    public List<CurrencyObj> PickupObjects()
    {
        var all = new List<CurrencyObj>();
        foreach (var root in Runtime.RootObjects) all.AddRange(root.GetComponentsInChildren<CurrencyObj>(includeInactive: true));
        return all;
    }

    /// <summary>Stands the venom right in front of the safe and steps until the safe is cracked.</summary>
    public void Crack(BankSafe safe, int maxFrames = 60 * 20)
    {
        Venom.Transform.Position = safe.Transform.Position + new Vector3(0f, 0f, -2.5f);
        Host.StepUntil(() => !safe.GameObject.ActiveSelf, maxFrames, $"Cracking {safe.Name}");
    }

    /// <summary>Cracks every safe fast: the safes are made soft and the venom visits each in turn.</summary>
    public void CrackAll(Action? beforeLast = null)
    {
        var safes = Scene.AIList;
        for (var i = 0; i < safes.Count; i++) safes[i].Data!.HP = 1;
        for (var i = 0; i < safes.Count; i++)
        {
            if (!safes[i].GameObject.ActiveSelf) continue;
            if (i == safes.Count - 1) beforeLast?.Invoke();
            Crack((BankSafe)safes[i]);
        }
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Host.Dispose();
    }
}
