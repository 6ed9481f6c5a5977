using System.Text.Json;
using System.Text.Unicode;

namespace TentacleFeast.Engine.Persistence;

/// <summary>
/// One pass over a save file's bytes before it is parsed: everything the JSON reader would refuse later (invalid
/// UTF-8, text escapes that are not valid Unicode such as a lone surrogate, nesting past the limit, bad syntax)
/// is found here, so a damaged file is refused whole instead of failing on the first field that touches it.
/// </summary>
internal static class SaveJsonCheck
{
    /// <summary>Save records are a few levels deep; anything much deeper is not one of them.</summary>
    public const int MaxDepth = 16;

    /// <summary>Why the bytes are no readable JSON text, or null when they are.</summary>
    public static string? FindDamage(ReadOnlySpan<byte> utf8)
    {
        if (!Utf8.IsValid(utf8)) return "it is not valid UTF-8 text";
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            while (reader.Read())
            {
                // Only escaped text can hide an invalid code point; plain UTF-8 was checked above.
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && reader.ValueIsEscaped) reader.GetString();
            }
            return null;
        }
        catch (JsonException exception)
        {
            return exception.Message;
        }
        catch (InvalidOperationException exception)
        {
            return $"it holds text that is not valid Unicode: {exception.Message}";
        }
    }
}
