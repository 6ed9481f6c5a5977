using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace TentacleFeast.Game.Persistence;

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
                Log.Warning($"Save record {destination.GetType().Name}: field {field.Name} is unreadable ({exception.Message}); it keeps its default.");
            }
        }
        KeepNewerFields(destination, fields, stored);
    }

    private static void KeepNewerFields(BaseSaveInfo destination, FieldInfo[] fields, JsonObject stored)
    {
        foreach (var (name, node) in stored)
        {
            if (Array.Exists(fields, field => field.Name == name)) continue;
            (destination.NewerFields ??= new Dictionary<string, JsonElement>(StringComparer.Ordinal))[name] = JsonSerializer.SerializeToElement(node);
        }
    }

    private static void MergeField(BaseSaveInfo destination, FieldInfo field, JsonNode node)
    {
        var current = field.GetValue(destination);
        if (current is IList list && node is JsonArray array && array.Count > 0 && RecordElementType(field.FieldType) is { } elementType)
        {
            MergeRecordList(destination, field, list, array, elementType);
            return;
        }
        if (current is BaseSaveInfo nested && node is JsonObject nestedStored)
        {
            nested.Fill(nestedStored);
            return;
        }
        if (node is JsonArray values && PlainListElementType(field.FieldType) is { } valueType)
        {
            field.SetValue(destination, ReadPlainList(destination, field, values, valueType));
            return;
        }
        field.SetValue(destination, node.Deserialize(field.FieldType, ReadOptions));
    }

    // Entries are positional (an area, a skin), so an entry that is no record becomes a default one in its place.
    private static void MergeRecordList(BaseSaveInfo destination, FieldInfo field, IList list, JsonArray array, Type elementType)
    {
        var damaged = 0;
        for (var i = 0; i < array.Count; i++)
        {
            var stored = array[i] as JsonObject;
            if (stored == null) damaged++;
            if (i < list.Count && list[i] is BaseSaveInfo existing)
            {
                existing.Fill(stored);
                continue;
            }
            var created = (BaseSaveInfo)Activator.CreateInstance(elementType)!;
            created.Fill(stored);
            if (i < list.Count) list[i] = created;
            else list.Add(created);
        }
        if (damaged > 0) Log.Warning($"Save record {destination.GetType().Name}: {damaged} of the {array.Count} entries of {field.Name} are not records; they take their defaults.");
    }

    // Entry by entry, so one bad entry costs only itself: a value takes its type's default in its place (positions
    // count, as in the skin flags); an object that cannot be read (a null task) is dropped.
    private static IList ReadPlainList(BaseSaveInfo destination, FieldInfo field, JsonArray array, Type elementType)
    {
        var list = (IList)Activator.CreateInstance(field.FieldType, array.Count)!;
        var damaged = 0;
        foreach (var entry in array)
        {
            object? value = null;
            try
            {
                value = entry?.Deserialize(elementType, ReadOptions);
            }
            catch (Exception exception) when (exception is JsonException or InvalidOperationException or NotSupportedException or FormatException)
            {
                value = null;
            }
            if (value == null) damaged++;
            if (value != null) list.Add(value);
            else if (elementType.IsValueType) list.Add(Activator.CreateInstance(elementType));
        }
        if (damaged > 0)
        {
            var outcome = elementType.IsValueType ? "they take their default" : "they are dropped";
            Log.Warning($"Save record {destination.GetType().Name}: {damaged} of the {array.Count} entries of {field.Name} are unreadable; {outcome}.");
        }
        return list;
    }

    private static Type? PlainListElementType(Type listType)
    {
        if (!listType.IsGenericType || listType.GetGenericTypeDefinition() != typeof(List<>)) return null;
        var element = listType.GetGenericArguments()[0];
        return typeof(BaseSaveInfo).IsAssignableFrom(element) ? null : element;
    }

    // Lists of records merge entry by entry; arrays cannot grow, so they are taken as stored like any value.
    private static Type? RecordElementType(Type listType)
    {
        if (!listType.IsGenericType || listType.GetGenericTypeDefinition() != typeof(List<>)) return null;
        var element = listType.GetGenericArguments()[0];
        return typeof(BaseSaveInfo).IsAssignableFrom(element) && !element.IsAbstract ? element : null;
    }
}
