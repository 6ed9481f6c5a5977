using System.Numerics;

namespace TentacleFeast.Content.World.Base;

/// <summary>The ad pickup, the ad kiosk and the building signs, registered under "World/Base/".</summary>
public static class SignPrefabs
{
    public const string ADOBJPath = "World/Base/ADOBJ";
    public const string ADTipPath = "World/Base/ADTip";
    public const string SignPath = "World/Base/Sign";

    // Each board carries a symbol of its own, so no two signs differ by colour alone (the meat factory and the boss
    // share a red): a helix-like loop for the genes, rings for the nest, an up arrow for the upgrades, a steaming
    // dish for the meat, a dollar for the bank and a crown for the boss.
    private static readonly (UI3DType Type, TextKey Text, Vector4 Colour, string Emblem)[] SignKinds =
    {
        (UI3DType.DNA, new TextKey("world.genes"), BaseArt.Gene, "∞"), (UI3DType.Clone, new TextKey("world.nest"), BaseArt.Nest, "◎"),
        (UI3DType.Laboratory, new TextKey("world.upgrade"), BaseArt.Egg, "▲"), (UI3DType.MeatFactory, new TextKey("world.meat"), BaseArt.Meat, "♨"),
        (UI3DType.Bank, new TextKey("world.bank"), BaseArt.Ad, "$"), (UI3DType.Boss, new TextKey("world.boss"), BaseArt.Meat, "♛"),
    };

    /// <summary>The symbol on the board of a sign of that kind.</summary>
    public static string EmblemOf(UI3DType type) => Array.Find(SignKinds, kind => kind.Type == type).Emblem;

    private const float EmblemSize = 36f;

    public static void Register(Runtime runtime)
    {
        runtime.Resources.RegisterPrefab(ADOBJPath, (r, p) => BuildADOBJ(r, p, ADType.Resources));
        runtime.Resources.RegisterPrefab(ADTipPath, (r, p) => BuildADTip(r, p, ADType.Resources));
        foreach (var (type, _, _, _) in SignKinds) runtime.Resources.RegisterPrefab($"{SignPath}/{type}", (r, p) => BuildSign(r, p, type));
    }

    /// <summary>A round pad with a raised ad button ("ADModel/Button", grey "Btn_No" while no ad is ready) over a pile of meat; the button says what it pays.</summary>
    public static GameObject BuildADOBJ(Runtime runtime, Transform? parent, ADType type)
    {
        WorldLayers.Define(runtime);
        var root = new GameObject(runtime, "ADOBJ", parent);
        var model = new GameObject(runtime, "Model", root.Transform);
        BaseArt.Rod(runtime, model.Transform, "Pad", BaseArt.Ad, new Vector3(0f, 0.04f, 0f), new Vector3(2.2f, 0.08f, 2.2f));
        for (var i = 0; i < 4; i++) BaseArt.Ball(runtime, model.Transform, $"Meat{i}", BaseArt.Meat, new Vector3(MathF.Sin(i * 1.6f) * 0.5f, 0.25f, MathF.Cos(i * 1.6f) * 0.5f), new Vector3(0.5f, 0.35f, 0.5f));
        var adModel = new GameObject(runtime, "ADModel", root.Transform);
        adModel.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        // The button rises along its local z: the holder turns z upward.
        adModel.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var button = new GameObject(runtime, "Button", adModel.Transform);
        BaseArt.Rod(runtime, button.Transform, "Cap", BaseArt.Ad, Vector3.Zero, new Vector3(0.9f, 0.25f, 0.9f)).LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var label = BaseArt.Label(runtime, button.Transform, "Label", OfferTexts.PadLabel(type), 20f, Material.Rgb(220, 60, 60), new Vector3(0f, 0f, 0.6f));
        TranslatedText.Attach(label.GameObject, () => OfferTexts.PadLabel(type));
        label.Transform.LocalEulerAngles = Vector3.Zero;
        var no = new GameObject(runtime, "Btn_No", button.Transform);
        BaseArt.Rod(runtime, no.Transform, "Grey", BaseArt.NoAd, new Vector3(0f, 0f, 0.02f), new Vector3(0.95f, 0.27f, 0.95f)).LocalEulerAngles = new Vector3(90f, 0f, 0f);
        BaseArt.Trigger(root, new Vector3(0f, 1f, 0f), new Vector3(2.2f, 2f, 2.2f));
        root.AddComponent<ADOBJ>().adType = type;
        return root;
    }

    /// <summary>A kiosk whose "Show" screen swells and whose ad button "UI/Root/ADButton" pops up beside the player.</summary>
    public static GameObject BuildADTip(Runtime runtime, Transform? parent, ADType type)
    {
        WorldLayers.Define(runtime);
        var root = new GameObject(runtime, "ADTip", parent);
        var model = new GameObject(runtime, "Model", root.Transform);
        BaseArt.Box(runtime, model.Transform, "Stand", BaseArt.DarkMetal, new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 1.8f, 0.5f));
        var show = new GameObject(runtime, "Show", root.Transform);
        show.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        BaseArt.Box(runtime, show.Transform, "Screen", BaseArt.Ad, Vector3.Zero, new Vector3(1.6f, 1f, 0.2f));
        var ui = PopUp(runtime, root.Transform, "ADButton", new TextKey("world.ad_reward"), BaseArt.Ad);
        ui.Find("Root/ADButton")!.GameObject.AddComponent<ADButton>();
        root.AddComponent<ADTip>().adType = type;
        return root;
    }

    /// <summary>
    /// A post with a board that shows the building's symbol ("Show/Emblem"); its "UI/Root/Click" button, named for
    /// the building, opens the building's panel.
    /// </summary>
    public static GameObject BuildSign(Runtime runtime, Transform? parent, UI3DType type)
    {
        WorldLayers.Define(runtime);
        var (_, text, colour, emblem) = Array.Find(SignKinds, kind => kind.Type == type);
        var root = new GameObject(runtime, $"Sign{type}", parent);
        var model = new GameObject(runtime, "Model", root.Transform);
        BaseArt.Rod(runtime, model.Transform, "Post", BaseArt.DarkMetal, new Vector3(0f, 1f, 0f), new Vector3(0.2f, 2f, 0.2f));
        var show = new GameObject(runtime, "Show", root.Transform);
        show.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        BaseArt.Box(runtime, show.Transform, "Board", colour, Vector3.Zero, new Vector3(1.8f, 0.8f, 0.15f));
        BaseArt.Label(runtime, show.Transform, Base3DUI.BoardEmblemName, emblem, EmblemSize, colour, new Vector3(0f, 0f, -0.2f));
        // The boss pad and the bank have no building of their own that names them: their boards do, under the symbol
        // and out toward the camera, which looks down steeply enough that height alone barely parts the two.
        if (type is UI3DType.Boss or UI3DType.Bank) BaseArt.Label(runtime, show.Transform, Base3DUI.BoardNameName, text, 20f, colour, new Vector3(0f, -0.8f, -1.6f));
        var ui = PopUp(runtime, root.Transform, "Click", text, colour);
        ui.GameObject.SetActive(false);
        root.AddComponent<Base3DUI>().UIType = type;
        return root;
    }

    /// <summary>The floating panel "UI/Root" with one world button and the trigger round the stand.</summary>
    private static Transform PopUp(Runtime runtime, Transform root, string buttonName, TextKey text, Vector4 colour)
    {
        BaseArt.Trigger(root.GameObject, new Vector3(0f, 1f, -1.5f), new Vector3(3f, 2f, 3f));
        var ui = new GameObject(runtime, "UI", root);
        ui.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f);
        var uiRoot = new GameObject(runtime, "Root", ui.Transform);
        var button = new GameObject(runtime, buttonName, uiRoot.Transform) { LayerName = WorldLayers.Fixture };
        var hitBox = button.AddComponent<BoxCollider>();
        hitBox.Size = new Vector3(2f, 0.8f, 0.4f);
        hitBox.IsTrigger = true;
        BaseArt.Label(runtime, button.Transform, "Text", text, 24f, colour, Vector3.Zero);
        button.AddComponent<WorldButton>();
        return ui.Transform;
    }
}
