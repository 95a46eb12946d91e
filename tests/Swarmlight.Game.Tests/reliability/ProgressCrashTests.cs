/*
 * Saves progress once undisturbed to learn the exact result, then repeats the same save with a
 * crash at each kill point in turn. WriteKilledAt installs the IOHelper hooks that cause the crash
 * and puts the half-written temporary file back. Each round then checks the progress file's bytes
 * and the levels read from it, and finally that a normal save or seeding still succeeds.
 */
using System.Text;

namespace Swarmlight.Game.Tests;

/// <summary>
/// Pulls the plug on progress writes at every byte, at the flush and just before the replace, and checks what a
/// player would find on the next start: the old progress or the new, whole and readable.
/// </summary>
public class ProgressCrashTests
{
    /// <summary>
    /// Id 2 occurs both at the top level and inside a group, among a comment, a foreign element and
    /// a processing instruction, so the rewrite has more than plain levels to carry over.
    /// </summary>
    private const string ManyLevels =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- progress -->\n<levels build=\"7\">\n"
        + "  <level id=\"0\" unlocked=\"1\"/>\n  <level id=\"1\" unlocked=\"0\" seen=\"yes\"/>\n  <level id=\"2\" unlocked=\"0\"/>\n"
        + "  <group><level id=\"2\" unlocked=\"0\"/></group>\n  <bonus id=\"x\">a &amp; b</bonus>\n"
        + "  <level id=\"3\" unlocked=\"0\"/>\n  <level id=\"4\" unlocked=\"0\"/>\n  <level id=\"5\" unlocked=\"0\"/>\n"
        + "  <level id=\"6\" unlocked=\"0\"/>\n  <?note keep me?>\n  <level id=\"7\" unlocked=\"0\"/>\n</levels>\n";

    private static readonly string ThirtyLevels =
        "<levels>" + string.Concat(Enumerable.Range(0, 30).Select(i => $"<level id=\"{i}\" unlocked=\"1\"/>")) + "</levels>";

    /// <summary>
    /// Each row must really change a level, because the test first asserts that the old and new
    /// levels differ. The last row is stored in Latin-1, so its é is a single byte in the file.
    /// </summary>
    public static TheoryData<byte[], string, bool> Rewrites => new()
    {
        { Encoding.UTF8.GetBytes(ThirtyLevels), "29", false },
        { Encoding.UTF8.GetBytes(SeedFolder.ThreeLevels), "1", true },
        { Encoding.UTF8.GetBytes(ManyLevels), "2", true },
        { Encoding.UTF8.GetBytes("<levels><level id=\"&lt;ü&gt;\" unlocked=\"1\"/><level id=\"漢\" unlocked=\"0\"/></levels>"), "<ü>", false },
        { Encoding.Latin1.GetBytes("<?xml version=\"1.0\" encoding=\"ISO-8859-1\"?><levels><!-- café --><level id=\"é\" unlocked=\"0\"/></levels>"), "é", true },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void A_rewrite_killed_at_any_point_leaves_the_old_or_the_new_document_whole(byte[] before, string id, bool unlock)
    {
        using var f = new Fixture();
        string path = f.DataDir + "/levels.xml";
        Directory.CreateDirectory(f.DataDir);
        File.WriteAllBytes(path, before);
        var oldLevels = Read();
        // The undisturbed save supplies the reference: its bytes are the new document and their
        // number decides how many kill points there are.
        LevelAccess.SetLevel(id, unlock);
        byte[] after = File.ReadAllBytes(path);
        var newLevels = Read();
        Assert.NotEqual(oldLevels, newLevels);

        int points = KillPoints(after.Length);
        for (int point = 0; point < points; point++)
        {
            // The previous round ended with the new document in place, so the old one has to be
            // restored first.
            File.WriteAllBytes(path, before);
            bool crashed = WriteKilledAt(point, after.Length, path + ".tmp", () => LevelAccess.SetLevel(id, unlock));
            // Only the last point lets the write finish. For a 100-byte result, points 0 to 99
            // stop after that many bytes, 100 fails at the flush, 101 just before the replace, and
            // 102 runs through.
            Assert.Equal(point < points - 1, crashed);

            byte[] onDisk = File.ReadAllBytes(path);
            Assert.True(crashed ? onDisk.SequenceEqual(before) : onDisk.SequenceEqual(after), $"kill point {point}: the file is neither whole document");
            Assert.Equal(crashed ? oldLevels : newLevels, Read());

            // The next run saves normally over whatever the crash left behind.
            LevelAccess.SetLevel(id, unlock);
            // The leftover temporary file must have no influence, so the result has to match the
            // reference byte for byte.
            Assert.Equal(after, File.ReadAllBytes(path));
        }
    }

    [Fact]
    public void A_first_run_killed_at_any_point_leaves_no_progress_file_and_the_next_run_seeds_it()
    {
        using var f = new Fixture();
        using var seed = new SeedFolder(f.Engine);
        string path = f.DataDir + "/levels.xml";
        // No progress file exists yet, so this load also creates it, and the next line reads the
        // seeded bytes.
        var seeded = LevelAccess.LoadLevels().Select(l => (l.ID, l.Unlocked)).ToArray();
        byte[] compact = File.ReadAllBytes(path);

        int points = KillPoints(compact.Length);
        for (int point = 0; point < points; point++)
        {
            File.Delete(path);
            bool crashed = WriteKilledAt(point, compact.Length, path + ".tmp", () => LevelAccess.LoadLevels());
            Assert.Equal(point < points - 1, crashed);

            // This has to be checked before Read, because after a crash Read is itself the next
            // run and seeds the file.
            Assert.Equal(!crashed, File.Exists(path));
            Assert.Equal(seeded, Read());
            Assert.Equal(compact, File.ReadAllBytes(path));
        }
    }

    /// <summary>Every byte count short of the whole, the flush, the moment before the replace, and no crash at all.</summary>
    private static int KillPoints(int length) => length + 3;

    /// <summary>Runs one write killed at <paramref name="point"/> and leaves the temporary file as the crash would; false when it was not killed.</summary>
    private static bool WriteKilledAt(int point, int length, string tempPath, Action write)
    {
        BreakingStream? stream = null;
        byte[]? leftover = null;
        if (point <= length)
        {
            // At the flush point the byte budget is int.MaxValue, so all the bytes go through and
            // only the flush fails.
            IOHelper.InterceptWrite = s => stream = new BreakingStream(s, point < length ? point : int.MaxValue, failOnFlush: point == length, failure: () => new SimulatedCrash());
        }
        else if (point == length + 1)
        {
            IOHelper.BeforeReplace = temp =>
            {
                // The bytes are copied before the throw, since the temporary file may be cleaned
                // up while the exception unwinds.
                leftover = File.ReadAllBytes(temp);
                throw new SimulatedCrash();
            };
        }
        try
        {
            write();
            return false;
        }
        catch (SimulatedCrash)
        {
            // Puts back what a real crash would have left, whatever the store did to its temporary
            // file on the way out. When leftover is null the crash came from the intercepted
            // stream, so stream is set.
            File.WriteAllBytes(tempPath, leftover ?? stream!.Written.ToArray());
            return true;
        }
        finally
        {
            // The hooks outlive this call. If they stayed in place, the normal save that follows
            // each crash would be killed too.
            IOHelper.InterceptWrite = null;
            IOHelper.BeforeReplace = null;
        }
    }

    /// <summary>
    /// Tuples compare by value, so arrays from two separate loads can be asserted equal.
    /// </summary>
    private static (string, bool)[] Read() => LevelAccess.LoadLevels().Select(l => (l.ID, l.Unlocked)).ToArray();
}
