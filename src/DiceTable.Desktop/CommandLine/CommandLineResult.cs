namespace DiceTable.Desktop.CommandLine;

/// <summary>Either the options or the one-line reason they could not be read.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    public static CommandLineResult Ok(CommandLineOptions options) => new(options, null);
    public static CommandLineResult Fail(string reason) => new(null, reason);
}
