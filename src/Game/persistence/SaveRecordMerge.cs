using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace TentacleFeast.Game;

/// <summary>The field-by-field merge behind <see cref="BaseSaveInfo.Fill"/>; runs at load time only.</summary>
internal static class SaveRecordMerge
{
    // The save store writes public fields by name with these rules; reading must match.
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static void Merge(BaseSaveInfo destination, JsonObject stored)
    {
        var fields = destination.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var field in fields)
        {
            // A JSON null is an absent reference: the default stays.
            if (!stored.TryGetPropertyValue(field.Name, out var node) || node == null) continue;
            try
            {
                MergeField(destination, field, node);
            }
            catch (Exception exception) when (exception is JsonException or InvalidOperationException or NotSupportedException or FormatException)
            {
                // One damaged field must not cost the rest of the record.
                Log.Error($"Save record {destination.GetType().Name}: field {field.Name} is unreadable ({exception.Message}); it keeps its default.");
            }
        }
    }

    private static void MergeField(BaseSaveInfo destination, FieldInfo field, JsonNode node)
    {
        var current = field.GetValue(destination);
        if (current is IList list && node is JsonArray array && array.Count > 0 && RecordElementType(field.FieldType) is { } elementType)
        {
            for (var i = 0; i < array.Count; i++)
            {
                if (i < list.Count && list[i] is BaseSaveInfo existing)
                {
                    existing.Fill(array[i] as JsonObject);
                    continue;
                }
                var created = (BaseSaveInfo)Activator.CreateInstance(elementType)!;
                created.Fill(array[i] as JsonObject);
                if (i < list.Count) list[i] = created;
                else list.Add(created);
            }
            return;
        }
        if (current is BaseSaveInfo nested && node is JsonObject nestedStored)
        {
            nested.Fill(nestedStored);
            return;
        }
        field.SetValue(destination, node.Deserialize(field.FieldType, ReadOptions));
    }

    // Lists of records merge entry by entry; arrays cannot grow, so they are taken as stored like any value.
    private static Type? RecordElementType(Type listType)
    {
        if (!listType.IsGenericType || listType.GetGenericTypeDefinition() != typeof(List<>)) return null;
        var element = listType.GetGenericArguments()[0];
        return typeof(BaseSaveInfo).IsAssignableFrom(element) && !element.IsAbstract ? element : null;
    }
}
