/*
 * Checks DiceReadings with plain arrays, so no scene or physics takes part. The Read helper builds
 * each subject: Reset gives it room first, then faces go in by die number. The ranking tests call
 * Rank before they ask for the order, the ascending faces or the judged view, since those answers
 * are compared with the ranking just made.
 */
using DiceTable.Game;

namespace DiceTable.Tests.Reading;

// The readings without a scene: the faces read, their line-up order and what the judgement and the history take.
public sealed class DiceReadingsTests
{
    /// <summary>
    /// Each row pairs the faces with the die numbers in rank order. In the last row die 3 shows 1,
    /// dice 0 and 2 show 4, and dice 1 and 4 show 6, which gives 3, 0, 2, 1, 4.
    /// </summary>
    public static TheoryData<int[], int[]> Rankings => new()
    {
        { [3, 1, 3], [1, 0, 2] },
        { [0, 4], [0, 1] },
        { [6, 5, 4, 3, 2, 1], [5, 4, 3, 2, 1, 0] },
        { [2, 2, 2, 2], [0, 1, 2, 3] },
        { [4, 6, 4, 1, 6], [3, 0, 2, 1, 4] },
    };

    private static DiceReadings Read(int room, params int[] faces)
    {
        var readings = new DiceReadings();
        readings.Reset(room);
        for (int i = 0; i < faces.Length; i++) readings.Read(i, faces[i]);
        return readings;
    }

    [Theory]
    [MemberData(nameof(Rankings))]
    public void Dice_rank_lowest_face_first_a_tie_by_die_number_and_the_ascending_faces_follow(int[] faces, int[] order)
    {
        var readings = Read(6, faces);
        readings.Rank(faces.Length);

        Assert.Equal(order, readings.Ranked(faces.Length).ToArray());
        Span<int> ascending = stackalloc int[faces.Length];
        readings.Ascending(ascending);
        Assert.Equal(faces.Order(), ascending.ToArray());
        var judged = readings.Judged(faces.Length);
        Assert.Equal(faces.Length, judged.Count);
        Assert.Equal(faces.Order(), Enumerable.Range(0, faces.Length).Select(judged.Ascending));
    }

    [Fact]
    public void A_second_reading_ranks_anew_and_a_smaller_throw_leaves_the_ranks_beyond_it_alone()
    {
        var readings = Read(6, 6, 5, 4, 3);
        readings.Rank(4);
        Assert.Equal([3, 2, 1, 0], readings.Ranked(4).ToArray());

        // Only dice 0 and 1 are read and ranked again, so places 0 and 1 become 0, 1 while places
        // 2 and 3 keep 1, 0 from the ranking of four.
        readings.Read(0, 1);
        readings.Read(1, 2);
        readings.Rank(2);
        Assert.Equal([0, 1], readings.Ranked(2).ToArray());
        Assert.Equal([0, 1, 1, 0], readings.Order.Take(4));
    }

    /// <summary>
    /// A face of 0 counts as unread. Asking for one die ignores the 0 on die 1, two faces cannot
    /// satisfy three dice, and zero dice count as read.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 3, true)]
    [InlineData(new[] { 1, 0, 3 }, 3, false)]
    [InlineData(new[] { 1, 0, 3 }, 1, true)]
    [InlineData(new[] { 4, 4 }, 3, false)]
    [InlineData(new int[0], 0, true)]
    public void All_read_only_when_each_die_in_play_shows_a_face(int[] faces, int dice, bool allRead)
    {
        var readings = Read(faces.Length, faces);
        Assert.Equal(allRead, readings.AllRead(dice));
    }

    [Fact]
    public void A_reset_forgets_the_faces_and_a_die_out_of_range_is_not_read()
    {
        var readings = Read(3, 5, 5, 5);
        Assert.True(readings.AllRead(3));

        readings.Reset(4);
        // With room for four, the numbers 4 and -1 lie just outside either end. Ranked(9) is
        // likewise cut to four.
        readings.Read(4, 6);
        readings.Read(-1, 6);
        Assert.Equal([0, 0, 0, 0], readings.Faces);
        Assert.False(readings.AllRead(1));
        Assert.Equal(4, readings.Ranked(9).Length);
    }
}
