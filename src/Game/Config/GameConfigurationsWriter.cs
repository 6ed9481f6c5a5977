/*
 * Serializes a whole configuration into one Protocol Buffers message held in memory. The outer
 * message has one repeated field per table, and each row becomes a nested message produced by that
 * table's own row method, passed as a delegate to a shared loop. The field numbers given here have
 * to agree with the FieldNumber attributes on the row records and with whatever decodes the bytes,
 * because names are not stored. Values go out as they stand, without validation, so checking
 * belongs before this step.
 */
namespace TentacleFeast.Game.Config;

/// <summary>Encodes the configuration message: tables and fields in field-number order, rows in list order.</summary>
public static class GameConfigurationsWriter
{
    /// <summary>
    /// The number beside each list identifies its table. In Protocol Buffers a nested message in
    /// field 6 has the key 6 * 8 + 2 = 50, which WireReader.Next splits back into field 6 and wire
    /// type 2.
    /// </summary>
    public static byte[] Write(GameConfigurations configurations)
    {
        var writer = new WireWriter();
        WriteRows(writer, 1, configurations.m_AIData, WriteAIData);
        WriteRows(writer, 2, configurations.m_AreaData, WriteAreaData);
        WriteRows(writer, 3, configurations.m_BaseItemData, WriteBaseItemData);
        WriteRows(writer, 4, configurations.m_BossData, WriteBossData);
        WriteRows(writer, 5, configurations.m_DungeonData, WriteDungeonData);
        WriteRows(writer, 6, configurations.m_LVData, WriteLVData);
        WriteRows(writer, 7, configurations.m_SafeData, WriteSafeData);
        WriteRows(writer, 8, configurations.m_TalentGroupData, WriteTalentGroupData);
        WriteRows(writer, 9, configurations.m_TalentItemData, WriteTalentItemData);
        WriteRows(writer, 10, configurations.m_TalentTypeData, WriteTalentTypeData);
        WriteRows(writer, 11, configurations.m_TaskData, WriteTaskData);
        WriteRows(writer, 12, configurations.m_TaskTypeData, WriteTaskTypeData);
        return writer.Written.ToArray();
    }

    /// <summary>
    /// An empty list writes nothing, so its table is simply absent from the output.
    /// </summary>
    private static void WriteRows<TRow>(WireWriter writer, int field, List<TRow> rows, Action<WireWriter, TRow> write)
    {
        foreach (var row in rows)
        {
            // Each row needs its own buffer because a nested message is preceded by its length,
            // which is known only once the row is complete.
            var message = new WireWriter();
            write(message, row);
            writer.Message(field, message);
        }
    }

    /// <summary>
    /// The method called must suit the field's type: WireReader.ReadFloat accepts only four-byte
    /// values, so a float written as an int would be rejected on reading.
    /// </summary>
    private static void WriteAIData(WireWriter writer, AIData row)
    {
        writer.Int32(1, row.ID);
        writer.String(2, row.Name);
        writer.Float(3, row.HP);
        writer.Bool(4, row.NeedSave);
        writer.Bool(5, row.CapturedBuyMini);
        writer.Int32s(6, row.RewardTypes);
        writer.Int32s(7, row.RewardNums);
        writer.Int32(8, row.ExpNum);
        writer.Int32(9, row.Weight);
        writer.Float(10, row.MoveSpeed);
        writer.Bool(11, row.CanFear);
        writer.Bool(12, row.CanRun);
        writer.Float(13, row.FearRange);
        writer.Float(14, row.FearSpeed);
        writer.Float(15, row.SlowSpeed);
        writer.Float(16, row.FollowSpeed);
        writer.Bool(17, row.IsAttack);
        writer.Float(18, row.AttackPower);
        writer.Float(19, row.AttackSpeed);
        writer.Float(20, row.AttackRange);
        writer.Bool(21, row.SleepOffline);
        writer.Float(22, row.SleepTime);
    }

    private static void WriteAreaData(WireWriter writer, AreaData row)
    {
        writer.Int32(1, row.Index);
        writer.String(2, row.Name);
        writer.Int32(3, row.UnlockLV);
    }

    /// <summary>
    /// MaxLv and CBase are arrays and need the plural calls, while the neighbouring ValueBase and
    /// CK hold single values.
    /// </summary>
    private static void WriteBaseItemData(WireWriter writer, BaseItemData row)
    {
        writer.Int32(1, row.ID);
        writer.String(2, row.Name);
        writer.String(3, row.Info);
        writer.Int32(4, row.CanADUP);
        writer.Int32s(5, row.MaxLv);
        writer.Int32(6, row.ValueMathType);
        writer.Float(7, row.ValueBase);
        writer.Float(8, row.ValueK);
        writer.Int32(9, row.ConsumeType);
        writer.Int32(10, row.CMathType);
        writer.Floats(11, row.CBase);
        writer.Float(12, row.CK);
        writer.Float(13, row.CExtra);
    }

    /// <summary>
    /// Level names keep their array order, and WireReader.ReadStrings takes them back one string
    /// per field.
    /// </summary>
    private static void WriteBossData(WireWriter writer, BossData row)
    {
        writer.Int32(1, row.ID);
        writer.String(2, row.Name);
        writer.Int32(3, row.BossLV);
        writer.Strings(4, row.LevelNames);
        writer.Int32(5, row.ConsumeType);
        writer.Float(6, row.ConsumeValue);
        writer.Int32(7, row.RewardType);
        writer.Float(8, row.WinValue);
        writer.Float(9, row.FailValue);
    }

    /// <summary>
    /// ConsumeType is an array here but a single int in the item and boss rows, so those lines
    /// cannot be copied across.
    /// </summary>
    private static void WriteDungeonData(WireWriter writer, DungeonData row)
    {
        writer.Int32(1, row.ID);
        writer.String(2, row.Name);
        writer.String(3, row.Info);
        writer.Int32(4, row.DayUseNum);
        writer.Int32s(5, row.ConsumeType);
        writer.Int32s(6, row.ConsumeNum);
    }

    /// <summary>
    /// Skin is stored with its offset of one. Its -1 for none, as a sign-extended varint, takes ten
    /// bytes.
    /// </summary>
    private static void WriteLVData(WireWriter writer, LVData row)
    {
        writer.Int32(1, row.LV);
        writer.Int32(2, row.MaxExp);
        writer.Int32s(3, row.RewardType);
        writer.Int32s(4, row.RewardNum);
        writer.Int32(5, row.Skin);
    }

    /// <summary>
    /// The four ranges are independent fields, and an empty one matches the empty array a new
    /// SafeData starts with.
    /// </summary>
    private static void WriteSafeData(WireWriter writer, SafeData row)
    {
        writer.Int32(1, row.ID);
        writer.Int32s(2, row.OBJ1Num);
        writer.Int32s(3, row.OBJ2Num);
        writer.Int32s(4, row.OBJ3Num);
        writer.Int32s(5, row.OBJ4Num);
    }

    private static void WriteTalentGroupData(WireWriter writer, TalentGroupData row)
    {
        writer.Int32(1, row.ID);
        writer.Int32(2, row.UnlockLV);
        writer.Float(3, row.MultipleValue);
        writer.Int32(4, row.CType);
        writer.Float(5, row.CValue);
    }

    /// <summary>
    /// TalentType goes out one higher than the enum value, as the row holds it; subtracting here
    /// would shift the bonus kind for readers.
    /// </summary>
    private static void WriteTalentItemData(WireWriter writer, TalentItemData row)
    {
        writer.Int32(1, row.ID);
        writer.String(2, row.info);
        writer.Int32(3, row.TalentType);
        writer.Float(4, row.Value);
        writer.Int32(5, row.CType);
        writer.Float(6, row.CValue);
    }

    /// <summary>
    /// The ID is written, but rows are looked up by position, so the list order kept by WriteRows
    /// carries meaning.
    /// </summary>
    private static void WriteTalentTypeData(WireWriter writer, TalentTypeData row)
    {
        writer.Int32(1, row.ID);
        writer.String(2, row.Name);
        writer.String(3, row.Info);
        writer.Bool(4, row.IsScale);
    }

    /// <summary>
    /// RewardNum is text despite its name, so its digits are preserved exactly as typed and no
    /// number is parsed here.
    /// </summary>
    private static void WriteTaskData(WireWriter writer, TaskData row)
    {
        writer.Int32(1, row.Id);
        writer.Int32(2, row.TaskType);
        writer.Int32(3, row.TargetValue);
        writer.String(4, row.CustomValue);
        writer.Int32(5, row.RewardType);
        writer.String(6, row.RewardNum);
    }

    /// <summary>
    /// Info keeps its "*" placeholders, since the goal belongs to a task and is unknown at this
    /// point.
    /// </summary>
    private static void WriteTaskTypeData(WireWriter writer, TaskTypeData row)
    {
        writer.Int32(1, row.Id);
        writer.String(2, row.Notes);
        writer.Int32(3, row.ImageIndex);
        writer.String(4, row.Info);
    }
}
