namespace TentacleFeast.Game.Tests.Config;

public class DecoderCheckTests
{
    [Fact]
    public void Random_bytes_give_a_decode_error()
    {
        var random = new Random(7);
        for (var i = 0; i < 3000; i++)
        {
            var bytes = new byte[random.Next(0, 600)];
            random.NextBytes(bytes);

            Assert.Throws<GameConfigurationsDecodeException>(() => GameConfigurationsCodec.Decode(bytes));
        }
    }

    [Fact]
    public void Every_truncation_of_the_real_file_gives_a_decode_error()
    {
        var file = File.ReadAllBytes(RepositoryFiles.CommittedConfiguration);

        for (var length = 0; length < file.Length; length++)
        {
            var truncated = file.AsSpan(0, length).ToArray();
            Assert.Throws<GameConfigurationsDecodeException>(() => GameConfigurationsCodec.Decode(truncated));
        }
    }

    [Theory]
    [InlineData("0AFFFFFFFF07" + "0801")]                 // a row longer than the file
    [InlineData("0AFFFFFFFFFFFFFFFFFF01" + "0801")]       // a length that overflows 64 bits
    [InlineData("0A04" + "32FFFFFF7F")]                   // a packed array longer than its row
    [InlineData("0A02" + "1280")]                         // a name cut inside its length prefix
    [InlineData("0F")]                                     // wire type 7 does not exist
    [InlineData("0A02" + "0A00")]                         // a target id as a length-delimited field
    [InlineData("0A02" + "1001")]                         // a target name as a number
    [InlineData("0A06" + "08FFFFFFFF0F")]                 // a target id past the int range
    [InlineData("0A02" + "0B0C")]                         // a group, which this file does not use
    [InlineData("1A03" + "5A0100")]                       // packed floats that are not four bytes each
    public void Broken_lengths_give_a_decode_error(string hex)
    {
        var exception = Assert.Throws<GameConfigurationsDecodeException>(
            () => GameConfigurationsCodec.DecodeMessage(Convert.FromHexString(hex)));

        Assert.Contains(GameConfigurationsCodec.FileName, exception.Message);
    }

    [Fact]
    public void Deeply_nested_groups_give_a_decode_error_not_a_stack_overflow()
    {
        var bytes = new byte[200_000];
        Array.Fill(bytes, (byte)0x7B); // start of group 15, over and over

        Assert.Throws<GameConfigurationsDecodeException>(() => GameConfigurationsCodec.DecodeMessage(bytes));
    }

    [Fact]
    public void Oversized_input_is_refused_before_decoding()
    {
        var exception = Assert.Throws<GameConfigurationsDecodeException>(
            () => GameConfigurationsCodec.DecodeMessage(new byte[GameConfigurationsCodec.MaxBytes + 1]));

        Assert.Contains("more than", exception.Message);
    }

    [Fact]
    public void A_largest_file_of_task_rows_against_unmatched_kind_rows_is_refused_without_stalling()
    {
        // 130,000 kinds with id 1 and then tasks of kind 0 up to the size limit: a scan of the kinds per task
        // would take minutes, which at start-up looks like a hang.
        var bytes = new List<byte>(GameConfigurationsCodec.MaxBytes);
        for (var i = 0; i < 130_000; i++) bytes.AddRange([0x62, 0x02, 0x08, 0x01]);
        while (bytes.Count + 2 <= GameConfigurationsCodec.MaxBytes) bytes.AddRange([0x5A, 0x00]);

        Assert.Throws<GameConfigurationsDecodeException>(() => GameConfigurationsCodec.Decode(bytes.ToArray()));

        var problems = GameConfigurationsRules.Check(GameConfigurationsCodec.DecodeMessage(bytes.ToArray()));
        Assert.Contains(problems, problem => (problem.Table, problem.Row, problem.Field) == ("TaskData", 0, "TaskType"));
    }

    [Fact]
    public void A_decodable_file_that_breaks_the_table_rules_is_refused_with_the_rule()
    {
        var configurations = GameConfigurationsTables.Read(RepositoryFiles.TablesFolder).Configurations;
        configurations.m_TaskData[2].Id = 9;

        var exception = Assert.Throws<GameConfigurationsDecodeException>(
            () => GameConfigurationsCodec.Decode(GameConfigurationsCodec.Encode(configurations)));

        Assert.Contains("TaskData row 2, field Id", exception.Message);
    }
}
