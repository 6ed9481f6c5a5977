namespace TentacleFeast.Game.Localization;

/// <summary>A key of the text table, where a builder takes a text that should follow the language.</summary>
public readonly record struct TextKey(string Key)
{
    public string Text => Texts.Get(Key);
}
