using DiceTable.Desktop.Platform;

namespace DiceTable.Desktop.Tests.Platform;

public sealed class SystemMotionSettingTests
{
    public static TheoryData<string?, string, string, bool?> Answers => new()
    {
        // What the program printed, its word for reduced and for full motion, what the game takes
        { "false\n", "false", "true", true },
        { "true\n", "false", "true", false },
        { "  1\n", "1", "0", true },
        { "0", "1", "0", false },
        // A key the system does not have, an error text, nothing at all: unknown, never a guess.
        { "", "1", "0", null },
        { "The domain/default pair of (com.apple.universalaccess, reduceMotion) does not exist", "1", "0", null },
        { "No such schema “org.gnome.desktop.interface”", "false", "true", null },
        { null, "false", "true", null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_system_answer_is_read_from_the_settings_program_output(string? output, string reduced, string full, bool? expected) =>
        Assert.Equal(expected, SystemMotionSetting.Parse(output, reduced, full));

    [Fact]
    public void Asking_this_machine_gives_an_answer_or_none_and_never_throws()
    {
        var setting = new SystemMotionSetting();
        var first = setting.ReducesMotion();
        // Read once: asking again gives the same.
        Assert.Equal(first, setting.ReducesMotion());
    }
}
