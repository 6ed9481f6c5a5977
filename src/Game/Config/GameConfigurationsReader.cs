/*
 * Rebuilds the balance tables from their binary form in two levels. Read walks the outer message,
 * where each occurrence of fields 1 to 12 is one table row, and hands that row's bytes to the
 * matching row method as a WireReader of its own. The row methods share one pattern: start from a
 * new record, loop until Next reports the end, assign by field number, and turn any gathered lists
 * into arrays last. An absent field keeps the record's initial value and is no error here.
 * GameConfigurationsCodec limits the size beforehand, wraps InvalidDataException and applies the
 * table rules afterwards.
 */
namespace TentacleFeast.Game.Config;

/// <summary>
/// Decodes the configuration message field by field, by the numbers on the row records. Unknown fields are
/// skipped; a known field of the wrong wire type, or any length past its message, fails with
/// <see cref="InvalidDataException"/>.
/// </summary>
public static class GameConfigurationsReader
{
    /// <summary>
    /// Bytes without a known field give twelve empty lists, not an exception.
    /// GameConfigurationsRules.Errors then refuses the result, for one because it has no areas.
    /// </summary>
    public static GameConfigurations Read(ReadOnlySpan<byte> bytes)
    {
        var reader = new WireReader(bytes);
        var configurations = new GameConfigurations();
        // Next yields only the tag, so each case must consume exactly one value. Otherwise the
        // following Next would take bytes of that value for a tag.
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                // Rows are appended as they are met, so tables may be interleaved in the bytes and
                // each still keeps its own row order. The wire type goes along with each read so
                // that a mismatch fails instead of being misread.
                case 1: configurations.m_AIData.Add(ReadAIData(reader.ReadMessage(wire))); break;
                case 2: configurations.m_AreaData.Add(ReadAreaData(reader.ReadMessage(wire))); break;
                case 3: configurations.m_BaseItemData.Add(ReadBaseItemData(reader.ReadMessage(wire))); break;
                case 4: configurations.m_BossData.Add(ReadBossData(reader.ReadMessage(wire))); break;
                case 5: configurations.m_DungeonData.Add(ReadDungeonData(reader.ReadMessage(wire))); break;
                case 6: configurations.m_LVData.Add(ReadLVData(reader.ReadMessage(wire))); break;
                case 7: configurations.m_SafeData.Add(ReadSafeData(reader.ReadMessage(wire))); break;
                case 8: configurations.m_TalentGroupData.Add(ReadTalentGroupData(reader.ReadMessage(wire))); break;
                case 9: configurations.m_TalentItemData.Add(ReadTalentItemData(reader.ReadMessage(wire))); break;
                case 10: configurations.m_TalentTypeData.Add(ReadTalentTypeData(reader.ReadMessage(wire))); break;
                case 11: configurations.m_TaskData.Add(ReadTaskData(reader.ReadMessage(wire))); break;
                case 12: configurations.m_TaskTypeData.Add(ReadTaskTypeData(reader.ReadMessage(wire))); break;
                // Stepping over the value keeps the reader aligned, so a file with an extra field
                // 13 still loads.
                default: reader.Skip(wire); break;
            }
        }

        return configurations;
    }

    /// <summary>
    /// Fields may come in any order. A scalar that occurs twice is simply assigned twice, so the
    /// last value wins.
    /// </summary>
    private static AIData ReadAIData(WireReader reader)
    {
        var row = new AIData();
        // Null means the field has not been seen. The lists live outside the loop because a
        // repeated field may arrive in several pieces, and ref lets the first piece create the
        // list that later ones extend.
        List<int>? rewardTypes = null, rewardNums = null;
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.ID = reader.ReadInt32(wire); break;
                case 2: row.Name = reader.ReadString(wire); break;
                case 3: row.HP = reader.ReadFloat(wire); break;
                case 4: row.NeedSave = reader.ReadBool(wire); break;
                case 5: row.CapturedBuyMini = reader.ReadBool(wire); break;
                case 6: reader.ReadInt32s(wire, ref rewardTypes); break;
                case 7: reader.ReadInt32s(wire, ref rewardNums); break;
                case 8: row.ExpNum = reader.ReadInt32(wire); break;
                case 9: row.Weight = reader.ReadInt32(wire); break;
                case 10: row.MoveSpeed = reader.ReadFloat(wire); break;
                case 11: row.CanFear = reader.ReadBool(wire); break;
                case 12: row.CanRun = reader.ReadBool(wire); break;
                case 13: row.FearRange = reader.ReadFloat(wire); break;
                case 14: row.FearSpeed = reader.ReadFloat(wire); break;
                case 15: row.SlowSpeed = reader.ReadFloat(wire); break;
                case 16: row.FollowSpeed = reader.ReadFloat(wire); break;
                case 17: row.IsAttack = reader.ReadBool(wire); break;
                case 18: row.AttackPower = reader.ReadFloat(wire); break;
                case 19: row.AttackSpeed = reader.ReadFloat(wire); break;
                case 20: row.AttackRange = reader.ReadFloat(wire); break;
                case 21: row.SleepOffline = reader.ReadBool(wire); break;
                case 22: row.SleepTime = reader.ReadFloat(wire); break;
                default: reader.Skip(wire); break;
            }
        }

        // The fallback keeps the record's initial array, so an absent field does not put null
        // there. Lengths are not compared here: two types with one number decode, and
        // CheckParallel then reports an error, while one type with two numbers is only a warning.
        row.RewardTypes = rewardTypes?.ToArray() ?? row.RewardTypes;
        row.RewardNums = rewardNums?.ToArray() ?? row.RewardNums;
        return row;
    }

    /// <summary>
    /// Index does not place the row: a first row numbered 5 is still the area at position 0, and
    /// the rules merely warn about the label.
    /// </summary>
    private static AreaData ReadAreaData(WireReader reader)
    {
        var row = new AreaData();
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.Index = reader.ReadInt32(wire); break;
                case 2: row.Name = reader.ReadString(wire); break;
                case 3: row.UnlockLV = reader.ReadInt32(wire); break;
                default: reader.Skip(wire); break;
            }
        }

        return row;
    }

    private static BaseItemData ReadBaseItemData(WireReader reader)
    {
        var row = new BaseItemData();
        // Both are integer lists, but cBase holds the raw 32-bit patterns of floats, not whole
        // numbers: a price base of 1.0 is kept as 1065353216.
        List<int>? maxLv = null, cBase = null;
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.ID = reader.ReadInt32(wire); break;
                case 2: row.Name = reader.ReadString(wire); break;
                case 3: row.Info = reader.ReadString(wire); break;
                case 4: row.CanADUP = reader.ReadInt32(wire); break;
                case 5: reader.ReadInt32s(wire, ref maxLv); break;
                case 6: row.ValueMathType = reader.ReadInt32(wire); break;
                case 7: row.ValueBase = reader.ReadFloat(wire); break;
                case 8: row.ValueK = reader.ReadFloat(wire); break;
                case 9: row.ConsumeType = reader.ReadInt32(wire); break;
                case 10: row.CMathType = reader.ReadInt32(wire); break;
                case 11: reader.ReadFloatBits(wire, ref cBase); break;
                case 12: row.CK = reader.ReadFloat(wire); break;
                case 13: row.CExtra = reader.ReadFloat(wire); break;
                default: reader.Skip(wire); break;
            }
        }

        // Levels count across ranks, so the entries must rise: with 10 and 25, the second rank
        // runs from level 11 to 25. The rules check this, not the decoder.
        row.MaxLv = maxLv?.ToArray() ?? row.MaxLv;
        // ToFloats reads each pattern back as a float, so 1065353216 becomes 1.0; a numeric cast
        // would give about a billion instead. The result needs one entry per MaxLv rank, because
        // the price reads the base of the current rank.
        row.CBase = cBase is null ? row.CBase : WireReader.ToFloats(cBase);
        return row;
    }

    private static BossData ReadBossData(WireReader reader)
    {
        var row = new BossData();
        // Gathered like the integer lists, one string per track name. A boss without names, or
        // with an empty one, decodes here and is refused by CheckBosses.
        List<string>? levelNames = null;
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.ID = reader.ReadInt32(wire); break;
                case 2: row.Name = reader.ReadString(wire); break;
                case 3: row.BossLV = reader.ReadInt32(wire); break;
                case 4: reader.ReadStrings(wire, ref levelNames); break;
                case 5: row.ConsumeType = reader.ReadInt32(wire); break;
                case 6: row.ConsumeValue = reader.ReadFloat(wire); break;
                case 7: row.RewardType = reader.ReadInt32(wire); break;
                case 8: row.WinValue = reader.ReadFloat(wire); break;
                case 9: row.FailValue = reader.ReadFloat(wire); break;
                default: reader.Skip(wire); break;
            }
        }

        row.LevelNames = levelNames?.ToArray() ?? row.LevelNames;
        return row;
    }

    private static DungeonData ReadDungeonData(WireReader reader)
    {
        var row = new DungeonData();
        List<int>? consumeType = null, consumeNum = null;
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.ID = reader.ReadInt32(wire); break;
                case 2: row.Name = reader.ReadString(wire); break;
                case 3: row.Info = reader.ReadString(wire); break;
                case 4: row.DayUseNum = reader.ReadInt32(wire); break;
                case 5: reader.ReadInt32s(wire, ref consumeType); break;
                case 6: reader.ReadInt32s(wire, ref consumeNum); break;
                default: reader.Skip(wire); break;
            }
        }

        // DungeonData starts both arrays empty, so an absent field gives length 0, never null.
        row.ConsumeType = consumeType?.ToArray() ?? row.ConsumeType;
        row.ConsumeNum = consumeNum?.ToArray() ?? row.ConsumeNum;
        return row;
    }

    /// <summary>
    /// The row's position decides the level: position 0 is level 1, and LV is only a label that
    /// should equal position plus one.
    /// </summary>
    private static LVData ReadLVData(WireReader reader)
    {
        var row = new LVData();
        List<int>? rewardType = null, rewardNum = null;
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.LV = reader.ReadInt32(wire); break;
                case 2: row.MaxExp = reader.ReadInt32(wire); break;
                case 3: reader.ReadInt32s(wire, ref rewardType); break;
                case 4: reader.ReadInt32s(wire, ref rewardNum); break;
                // One above the skin index, so 3 awards skin 2. The rules accept -1 for none or 1
                // to 9, and refuse 0.
                case 5: row.Skin = reader.ReadInt32(wire); break;
                default: reader.Skip(wire); break;
            }
        }

        row.RewardType = rewardType?.ToArray() ?? row.RewardType;
        row.RewardNum = rewardNum?.ToArray() ?? row.RewardNum;
        return row;
    }

    private static SafeData ReadSafeData(WireReader reader)
    {
        var row = new SafeData();
        // One list per currency, in the order of the currency types 0 (meat) to 3 (diamond), which
        // is also the order of OBJ1Num to OBJ4Num.
        List<int>? meat = null, genes = null, metal = null, diamonds = null;
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.ID = reader.ReadInt32(wire); break;
                case 2: reader.ReadInt32s(wire, ref meat); break;
                case 3: reader.ReadInt32s(wire, ref genes); break;
                case 4: reader.ReadInt32s(wire, ref metal); break;
                case 5: reader.ReadInt32s(wire, ref diamonds); break;
                default: reader.Skip(wire); break;
            }
        }

        // Each array is a min,max pair with max exclusive: 2 and 5 allow 2, 3 or 4. The game takes
        // any length but 2 as none, so an absent field is a normal case.
        row.OBJ1Num = meat?.ToArray() ?? row.OBJ1Num;
        row.OBJ2Num = genes?.ToArray() ?? row.OBJ2Num;
        row.OBJ3Num = metal?.ToArray() ?? row.OBJ3Num;
        row.OBJ4Num = diamonds?.ToArray() ?? row.OBJ4Num;
        return row;
    }

    /// <summary>
    /// Groups own genes by position, three each: the group at position 2 holds gene rows 6 to 8.
    /// Inserting or dropping a gene row therefore moves the genes of later groups.
    /// </summary>
    private static TalentGroupData ReadTalentGroupData(WireReader reader)
    {
        var row = new TalentGroupData();
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.ID = reader.ReadInt32(wire); break;
                case 2: row.UnlockLV = reader.ReadInt32(wire); break;
                case 3: row.MultipleValue = reader.ReadFloat(wire); break;
                case 4: row.CType = reader.ReadInt32(wire); break;
                case 5: row.CValue = reader.ReadFloat(wire); break;
                default: reader.Skip(wire); break;
            }
        }

        return row;
    }

    private static TalentItemData ReadTalentItemData(WireReader reader)
    {
        var row = new TalentItemData();
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.ID = reader.ReadInt32(wire); break;
                case 2: row.info = reader.ReadString(wire); break;
                // One above the kind's position in TalentTypeData, so 1 points to row 0. It may
                // not exceed 12 or the number of TalentTypeData rows.
                case 3: row.TalentType = reader.ReadInt32(wire); break;
                case 4: row.Value = reader.ReadFloat(wire); break;
                case 5: row.CType = reader.ReadInt32(wire); break;
                case 6: row.CValue = reader.ReadFloat(wire); break;
                default: reader.Skip(wire); break;
            }
        }

        return row;
    }

    /// <summary>
    /// Genes find this row by its position, not by ID, so reordering the table changes what
    /// existing genes refer to.
    /// </summary>
    private static TalentTypeData ReadTalentTypeData(WireReader reader)
    {
        var row = new TalentTypeData();
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.ID = reader.ReadInt32(wire); break;
                case 2: row.Name = reader.ReadString(wire); break;
                case 3: row.Info = reader.ReadString(wire); break;
                case 4: row.IsScale = reader.ReadBool(wire); break;
                default: reader.Skip(wire); break;
            }
        }

        return row;
    }

    private static TaskData ReadTaskData(WireReader reader)
    {
        var row = new TaskData();
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.Id = reader.ReadInt32(wire); break;
                // Must match the Id of a TaskTypeData row and lie within 1 to 5. That can be
                // checked only once the whole message is read, as the kind rows may come after the
                // tasks.
                case 2: row.TaskType = reader.ReadInt32(wire); break;
                case 3: row.TargetValue = reader.ReadInt32(wire); break;
                case 4: row.CustomValue = reader.ReadString(wire); break;
                case 5: row.RewardType = reader.ReadInt32(wire); break;
                // Kept as text and tested later as an invariant-culture double: 1e6 passes, while
                // 1,000 fails because group separators are not accepted.
                case 6: row.RewardNum = reader.ReadString(wire); break;
                default: reader.Skip(wire); break;
            }
        }

        return row;
    }

    private static TaskTypeData ReadTaskTypeData(WireReader reader)
    {
        var row = new TaskTypeData();
        while (reader.Next(out var field, out var wire))
        {
            switch (field)
            {
                case 1: row.Id = reader.ReadInt32(wire); break;
                case 2: row.Notes = reader.ReadString(wire); break;
                case 3: row.ImageIndex = reader.ReadInt32(wire); break;
                // The text should hold a * where the goal is shown; without one the rules only
                // warn.
                case 4: row.Info = reader.ReadString(wire); break;
                default: reader.Skip(wire); break;
            }
        }

        return row;
    }
}
