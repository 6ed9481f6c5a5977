using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace TentacleFeast.Game.Persistence;

/// <summary>
/// Base of every persistent record. The plain constructor leaves fields empty; <see cref="InitDefault"/> gives the
/// first-run values, and <see cref="Fill"/> merges a stored copy over them by field name, so records written by an
/// older version gain the fields and list entries a newer one adds.
/// </summary>
public abstract class BaseSaveInfo
{
    /// <summary>
    /// The stored fields this version does not know, written by a newer one: kept as they were read and written back
    /// unchanged with the record, so playing an older version on a newer save loses nothing of it.
    /// </summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }

    /// <summary>Sets the record's first-run values.</summary>
    public virtual void InitDefault() { }

    /// <summary>A new record with its first-run values.</summary>
    public static T CreateDefault<T>() where T : BaseSaveInfo, new()
    {
        var record = new T();
        record.InitDefault();
        return record;
    }

    /// <summary>
    /// Resets to the defaults, then takes every field present in <paramref name="stored"/>: values, texts, maps and
    /// plain lists win as stored (an empty stored list too), nested records merge field by field, lists of records
    /// merge entry by entry and grow to the stored length, and a field the stored copy lacks keeps its default.
    /// Stored fields the record does not have go to <see cref="NewerFields"/>.
    /// </summary>
    public void Fill(JsonObject? stored)
    {
        InitDefault();
        NewerFields = null;
        if (stored == null) return;
        SaveRecordMerge.Merge(this, stored);
    }
}
