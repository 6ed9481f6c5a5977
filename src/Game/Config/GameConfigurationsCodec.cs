namespace TentacleFeast.Game.Config;

/// <summary>Reads and writes GameConfigurations.bin, the Protocol Buffers form of the balance tables.</summary>
public static class GameConfigurationsCodec
{
    public const string FileName = "GameConfigurations.bin";

    /// <summary>Our tables take a few kilobytes; anything this large is not ours and would only eat memory.</summary>
    public const int MaxBytes = 1 << 20;

    public static byte[] Encode(GameConfigurations configurations) => GameConfigurationsWriter.Write(configurations);

    /// <summary>
    /// Decodes the file and checks the table rules the game relies on. Start-up calls this once.
    /// Throws <see cref="GameConfigurationsDecodeException"/> when the bytes cannot be used; rows the game plays as
    /// written pass (<see cref="GameConfigurationsRules.Warnings"/> lists them).
    /// </summary>
    public static GameConfigurations Decode(byte[] bytes)
    {
        var configurations = DecodeMessage(bytes);
        var problems = GameConfigurationsRules.Errors(configurations);
        if (problems.Count == 0)
        {
            return configurations;
        }

        throw new GameConfigurationsDecodeException($"{FileName} breaks {Summarize(problems)}");
    }

    /// <summary>"N table rule(s):" and the first five problems, one per line; a hostile file may hold thousands.</summary>
    public static string Summarize(List<TableProblem> problems)
    {
        var shown = string.Join(Environment.NewLine, problems.GetRange(0, Math.Min(5, problems.Count)));
        var more = problems.Count > 5 ? $"{Environment.NewLine}… and {problems.Count - 5} more" : "";
        return $"{problems.Count} table rule(s):{Environment.NewLine}{shown}{more}";
    }

    /// <summary>Decodes the message alone, without the table rules.</summary>
    public static GameConfigurations DecodeMessage(byte[] bytes)
    {
        if (bytes.Length > MaxBytes)
        {
            throw new GameConfigurationsDecodeException(
                $"{FileName} is {bytes.Length} bytes, more than the {MaxBytes} a configuration may take.");
        }

        try
        {
            return GameConfigurationsReader.Read(bytes);
        }
        catch (InvalidDataException exception)
        {
            throw new GameConfigurationsDecodeException(
                $"{FileName} is not a valid configuration ({bytes.Length} bytes): {exception.Message}", exception);
        }
    }
}
