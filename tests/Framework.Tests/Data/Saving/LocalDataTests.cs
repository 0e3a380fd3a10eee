/*
 * Drives saved records through a test app and checks what reaches the disk: the encrypted file
 * format, the moments at which records are written, and what becomes of damaged files and refused
 * writes. Tests that touch a record create an AppDriver first; the first use of Diary.Ins or
 * Album.Ins in a run then loads the record's file or seeds a new one, so a damaged file has to be
 * planted before that use. Time passes through Run, Skip and Step, and Restart includes a quit
 * that saves. Results are read back from the file through JsonIn, or counted through the
 * Storage.Writing event by CountWrites.
 */
using System.Security.Cryptography;
using System.Text;

namespace tovak.Tests;

/// <summary>A saved record that notes which of its hooks ran.</summary>
public class Diary : BaseUserData
{
    /// <summary>
    /// A negative value makes OnLoad throw, which gives the tests a file that decodes well and
    /// still fails to load.
    /// </summary>
    public int pages;
    public string owner = "nobody";
    /// <summary>
    /// Left out of the JSON, so it tells of the current run alone: "init load" for a seeded record,
    /// "load" for one read from disk.
    /// </summary>
    [NonSerialized] public string hooks = "";

    public static Diary Ins => LocalData.Get<Diary>();

    public override void OnInit() => hooks += "init ";

    public override void OnLoad() => hooks += pages < 0 ? throw new InvalidOperationException("torn") : "load";
}

/// <summary>A saved record that needs an asset in order to load.</summary>
public class Album : BaseUserData
{
    /// <summary>
    /// Goes up by one when the record is told of a quit, so 40 comes back as 41 after a restart.
    /// </summary>
    public int closings;

    public static Album Ins => LocalData.Get<Album>();

    /// <summary>
    /// The asset is dropped; the call is there because broken content makes it throw, a failure
    /// that must not be taken for a bad save file.
    /// </summary>
    public override void OnLoad() => Assets.Load<Diary>("AlbumCover");

    public override void OnQuit() => closings++;
}

public class LocalDataTests
{
    static readonly string DiaryFile = LocalData.EncodeString(nameof(Diary));

    static string Password => SaveConfig.Ins.savePassword;

    [Fact]
    public void The_file_format_matches_its_reference_vector()
    {
        // One 32-byte block, since the two characters of "{}" are padded up to the block size. The
        // file is a UTF-8 byte order mark, then the Base64 of 32 bytes of salt, 32 of IV and this
        // block, 96 bytes in all.
        var ciphertext = Convert.FromHexString("EC411B7C5AD5C0F677F3C924B2117AF967EFA24CB09FD4ACB5F1367932885CB6");
        byte[] file = [0xEF, 0xBB, 0xBF, .. Encoding.ASCII.GetBytes(Convert.ToBase64String([.. new byte[64], .. ciphertext]))];

        Assert.Equal(file, SaveFile.Encode("{}", "abcdefghij", salt: new byte[32], iv: new byte[32]));
        Assert.Equal("{}", SaveFile.Decode(file, "abcdefghij"));
        // With no salt or IV passed in, the same text and password must give two different files.
        Assert.NotEqual(SaveFile.Encode("{}", "abcdefghij"), SaveFile.Encode("{}", "abcdefghij"));
        Assert.StartsWith("VXNlclF1ZXN0", LocalData.EncodeString("UserQuest"));
    }

    /// <summary>
    /// A run writes a record again and again, with keys derived ahead and, once those are spent, in the write itself;
    /// an older build wrote every file of a run with one salt.
    /// </summary>
    [Fact]
    public void Every_write_has_a_salt_and_an_IV_of_its_own_and_every_file_reads_back()
    {
        const string Json = """{"pages":3,"owner":"nobody","$type":"tovak.Tests.Diary"}""";
        using var app = new AppDriver();
        Diary.Ins.pages = 3;
        List<byte[]> files = [];
        // The second run does not set pages again, so its files match Json only if the 3 was read
        // back from disk.
        for (var run = 0; run < 2; run++)
        {
            Diary.Ins.Save();
            // Starts the loop with a full stock of keys, which its Ahead + 4 writes are meant to
            // outrun. The time limit turns a stalled derivation into a failure instead of a hang.
            Assert.True(SpinWait.SpinUntil(() => SaveFile.Keys!.Ready == SaltedKeys.Ahead, TimeSpan.FromSeconds(30)));
            for (var write = 0; write < SaltedKeys.Ahead + 4; write++)
            {
                Diary.Ins.Save();
                files.Add(Storage.ReadBytes(DiaryFile));
                app.Step();
            }
            app.Restart();
        }

        // Hex strings let Distinct compare contents; byte arrays would be compared by reference
        // and would all count as different.
        var (salts, ivs) = (files.ConvertAll(file => Field(file, 0)), files.ConvertAll(file => Field(file, 32)));
        Assert.Equal(files.Count, salts.Distinct().Count());
        Assert.Equal(files.Count, ivs.Distinct().Count());
        Assert.All(files, file => Assert.Equal(Json, SaveFile.Decode(file, Password)));

        // Shared by the two files below, as in the older build, while each file gets an IV of its
        // own.
        var salt = RandomNumberGenerator.GetBytes(32);
        Storage.Write(DiaryFile, SaveFile.Encode(Json.Replace('3', '5'), Password, salt, RandomNumberGenerator.GetBytes(32)));
        Storage.Write(LocalData.EncodeString(nameof(Album)),
            SaveFile.Encode("""{"closings":2,"$type":"tovak.Tests.Album"}""", Password, salt, RandomNumberGenerator.GetBytes(32)));
        // A quit would save the Diary in memory, with pages at 3, over the file just planted; Kill
        // leaves the 5 in place.
        app.Kill();
        app.Start();
        Assert.Equal((5, 2), (Diary.Ins.pages, Album.Ins.closings));

        static string Field(byte[] file, int at) =>
            Convert.ToHexString(Convert.FromBase64String(Encoding.ASCII.GetString(file, 3, file.Length - 3)), at, 32);
    }

    [Fact]
    public void Keys_are_derived_ahead_only_while_the_app_runs()
    {
        // Not a using declaration, because disposing is the step under test. The keys are fetched
        // before it, as SaveFile.Keys is null afterwards.
        var app = new AppDriver();
        Diary.Ins.Save();
        var keys = Assert.IsType<SaltedKeys>(SaveFile.Keys);

        app.Dispose();

        Assert.False(keys.IsWorking);
        Assert.Equal(0, keys.Ready);
        Assert.Null(SaveFile.Keys);
    }

    /// <summary>
    /// The lengths lie around the 32-byte block. Padding adds 1 to 32 bytes, so 0 and 31 give 32
    /// bytes, 32 and 33 give 64, and 4099 gives 4128.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(4099)]
    public void Files_are_written_with_the_cipher_that_reads_them(int length)
    {
        var random = new Random(length);
        var (plain, key, iv) = (new byte[length], new byte[32], new byte[32]);
        random.NextBytes(plain);
        random.NextBytes(key);
        random.NextBytes(iv);
        // An independent reference for the cipher: Rijndael with a 256-bit block, which AES, fixed
        // at 128 bits, cannot stand in for.
        var library = new Org.BouncyCastle.Crypto.Paddings.PaddedBufferedBlockCipher(
            new Org.BouncyCastle.Crypto.Modes.CbcBlockCipher(new Org.BouncyCastle.Crypto.Engines.RijndaelEngine(256)));
        library.Init(true, new Org.BouncyCastle.Crypto.Parameters.ParametersWithIV(new Org.BouncyCastle.Crypto.Parameters.KeyParameter(key), iv));

        var written = SaveFile.Cipher(encrypt: true, plain, key, iv);

        Assert.Equal(library.DoFinal(plain), written);
        Assert.Equal(plain, SaveFile.Cipher(encrypt: false, written, key, iv));
    }

    [Fact]
    public void A_record_is_seeded_once_is_on_disk_at_once_and_is_saved_at_quit_even_when_clean()
    {
        using var app = new AppDriver();
        Assert.Equal("init load", Diary.Ins.hooks);
        Assert.Equal("""{"pages":0,"owner":"nobody","$type":"tovak.Tests.Diary"}""", JsonIn(DiaryFile));

        Diary.Ins.pages = 3;
        // The first use creates the record; without it there would be no Album to count the quit.
        _ = Album.Ins;
        app.Restart();

        Assert.Equal((3, "load", 1), (Diary.Ins.pages, Diary.Ins.hooks, Album.Ins.closings));
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void A_change_made_by_a_later_quit_hook_is_saved_too()
    {
        using var app = new AppDriver();
        _ = Diary.Ins;
        app.Add(new LastWords());

        app.Restart();

        Assert.Equal(99, Diary.Ins.pages);
    }

    [Fact]
    public void Dirty_records_are_written_by_every_periodic_and_pause_save_until_their_own_save()
    {
        using var app = new AppDriver();
        _ = Diary.Ins;
        Album.Ins.Save();
        app.Run(seconds: 3);
        // Subscribed after both records have been written, so the files they were seeded with are
        // not counted.
        var writes = CountWrites();

        // A checkpoint flushes what was written, and writes nothing itself.
        Diary.Ins.dirty = true;
        app.Run(seconds: 5);
        // With the 3 and 5 seconds already run this makes 298, just short of the five-minute save;
        // the next 3 pass it.
        app.Skip(TimeSpan.FromSeconds(290));
        Assert.Empty(writes);

        // After more than five minutes; the record stays dirty, so the next periodic save and the pause write it again.
        app.Skip(TimeSpan.FromSeconds(3));
        Assert.Equal([DiaryFile], writes);
        app.Skip(TimeSpan.FromMinutes(5.1));
        app.MinimiseFor(minutes: 1);
        app.Run(seconds: 3);
        Assert.Equal([DiaryFile, DiaryFile, DiaryFile], writes);
        Assert.True(Diary.Ins.dirty);

        // Only its own save clears the mark; the registry's save leaves it as it is.
        Diary.Ins.Save();
        Assert.False(Diary.Ins.dirty);
        app.Skip(TimeSpan.FromMinutes(6));
        Assert.Equal(4, writes.Count);
        // The registry's save writes a clean record too, which makes this the fifth write and the
        // one below the sixth.
        Assert.True(LocalData.Save(Diary.Ins));
        Assert.False(Diary.Ins.dirty);
        Diary.Ins.dirty = true;
        Assert.True(LocalData.Save(Diary.Ins));
        Assert.True(Diary.Ins.dirty);
        Assert.Equal(6, writes.Count);

        // A clock that was set back does not hold the next periodic save up.
        app.Clock.UtcNow -= TimeSpan.FromDays(1);
        app.Step(2);
        Assert.Equal(7, writes.Count);

        // Shuts off the periodic, pause and quit saves alike: the record is still dirty, yet the
        // count stays at 7.
        LocalData.allowSave = false;
        app.Skip(TimeSpan.FromMinutes(6));
        app.MinimiseFor(minutes: 1);
        app.Quit();
        Assert.Equal(7, writes.Count);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("not a save")]
    [InlineData("another password")]
    [InlineData("another record")]
    [InlineData("no record")]
    [InlineData("fails to load")]
    public void An_unreadable_file_is_kept_aside_and_a_fresh_record_takes_its_place(string damage)
    {
        using var app = new AppDriver();
        // Each case fails at a different stage. Cutting 44 characters, a multiple of four, leaves
        // valid Base64, so "truncated" gets past that decoding; "no record" and "fails to load"
        // decrypt well and fail on their content. A missing $type is not the damage, as a record
        // loads without it.
        var damaged = damage switch
        {
            "empty" => [],
            "truncated" => SaveFile.Encode("""{"pages":3,"owner":"somebody with a long name"}""", Password)[..^44],
            "not a save" => [0x89, 0x50, 0x4e, 0x47, 0, 0xff],
            "another password" => SaveFile.Encode("""{"pages":3}""", "abcdefghij"),
            "another record" => SaveFile.Encode(Json.Write<BaseUserData>(new Album()), Password),
            "no record" => SaveFile.Encode("null", Password),
            _ => SaveFile.Encode("""{"pages":-1}""", Password),
        };
        Storage.Write(DiaryFile, damaged);

        Assert.Equal((0, "init load"), (Diary.Ins.pages, Diary.Ins.hooks));
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(KeptAside(app))));
        app.Restart();
        Assert.Equal("load", Diary.Ins.hooks);
        Assert.StartsWith("LocalData failed to Diary data with Exeception: ", Assert.Single(app.Warnings));
        Assert.DoesNotContain(app.Logged, line => line.Message.Contains(Password));
    }

    [Fact]
    public void One_bad_value_costs_only_itself_and_the_original_is_kept()
    {
        using var app = new AppDriver();
        // An array stands where owner needs a string, and retired is no field of Diary. The first
        // costs a warning and falls back to "nobody"; the second passes without one.
        var original = SaveFile.Encode("""{"owner":[1],"retired":true,"pages":3}""", Password);
        Storage.Write(DiaryFile, original);

        Assert.Equal((3, "nobody"), (Diary.Ins.pages, Diary.Ins.owner));
        app.Restart();

        Assert.Equal(3, Diary.Ins.pages);
        Assert.Contains("owner", Assert.Single(app.Warnings));
        Assert.Equal(original, File.ReadAllBytes(Assert.Single(KeptAside(app))));
    }

    [Fact]
    public void Broken_content_does_not_cost_a_good_save()
    {
        using var app = new AppDriver();
        Album.Ins.closings = 40;
        app.Restart();

        app.SetContent("AlbumCover.json", "{ oops");
        Assert.Throws<ContentException>(() => Album.Ins);
        app.SetContent("AlbumCover.json", "{}");
        app.Restart();

        // 41 is 40 plus the first quit. The quit after the failed load adds nothing, so a record
        // that did not load is neither told of it nor written.
        Assert.Equal(41, Album.Ins.closings);
        Assert.Empty(KeptAside(app));
    }

    [Fact]
    public void A_refused_write_warns_once_spares_the_old_file_and_the_other_records_and_is_made_good_later()
    {
        using var app = new AppDriver();
        (Diary.Ins.pages, Album.Ins.closings, Album.Ins.dirty) = (3, 7, true);
        // Must be subscribed before the handler that throws: handlers run in order and an
        // exception ends the round, so refused attempts would otherwise go uncounted.
        var writes = CountWrites();
        var full = true;
        Storage.Writing += file => _ = full && file == DiaryFile ? throw new IOException("No space left on device") : 0;

        Diary.Ins.Save();
        app.Skip(TimeSpan.FromMinutes(6));
        app.Run(seconds: 2);

        // Its own save, the periodic save and one retry at the next checkpoint: not one at every frame.
        Assert.Equal(3, writes.Count(file => file == DiaryFile));
        Assert.Contains("No space left", Assert.Single(app.Warnings));
        Assert.Contains("\"pages\":0", JsonIn(DiaryFile));
        Assert.Contains("\"closings\":7", JsonIn(LocalData.EncodeString(nameof(Album))));

        full = false;
        app.Skip(TimeSpan.FromMinutes(6));
        Assert.Contains("\"pages\":3", JsonIn(DiaryFile));
    }

    [Fact]
    public void An_unreadable_file_that_vanishes_before_it_could_be_kept_aside_does_not_stop_later_saves()
    {
        using var app = new AppDriver();
        Storage.Write(DiaryFile, [1, 2, 3]);
        // The bad file is met at the first use inside the deal and is gone when the deal ends, so
        // the closing write finds nothing to keep aside and must still go through.
        using (LocalData.Deal())
        {
            Diary.Ins.pages = 5;
            File.Delete(Storage.PathOf(DiaryFile));
        }

        Assert.False(Diary.Ins.dirty);
        Assert.Contains("\"pages\":5", JsonIn(DiaryFile));
        Assert.Null(LocalData.Failing);
    }

    /// <summary>A checkpoint flushes on its own thread, and may still hold a file that a save has since replaced.</summary>
    [Fact]
    public void Saves_go_on_while_a_checkpoint_still_holds_the_file_that_they_replaced()
    {
        using var app = new AppDriver();
        Diary.Ins.Save();
        // The sharing mode leaves out Delete, so on Windows the open handle blocks a plain
        // replacement of the file.
        using (new FileStream(Storage.PathOf(DiaryFile), FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
        {
            foreach (var pages in (int[])[1, 2, 3])
            {
                Diary.Ins.pages = pages;
                Assert.True(LocalData.Save(Diary.Ins));
            }
        }

        Assert.Null(LocalData.Failing);
        Assert.Contains("\"pages\":3", JsonIn(DiaryFile));
    }

    [Fact]
    public void Deleting_warns_the_holders_first_and_passes_protected_records_by()
    {
        using var app = new AppDriver();
        var (diary, album, existedWhenTold) = (Diary.Ins, Album.Ins, false);
        diary.OnDelete += () => existedWhenTold = Storage.Exists(DiaryFile);
        album.preventDelete = true;

        // Saved again and again, the record leaves an older version of itself in its draft.
        for (diary.pages = 2; diary.pages <= 3; diary.pages++)
            diary.Save();
        app.Run(seconds: 2.5);
        diary.Save();
        LocalData.DeleteAll();

        Assert.True(existedWhenTold);
        // The pattern also catches drafts and other files named after the record. It has to run
        // before Diary.Ins is used again, since that seeds a new file at once.
        Assert.Empty(Directory.GetFiles(app.DataFolder, $"{DiaryFile}*"));
        Assert.NotSame(diary, Diary.Ins);
        Assert.Same(album, Album.Ins);
    }

    /// <summary>
    /// Shows what was last written, whatever the record in memory holds, and throws if the file
    /// cannot be decoded.
    /// </summary>
    static string JsonIn(string file) => SaveFile.Decode(Storage.ReadBytes(file), Password);

    static string[] KeptAside(AppDriver app) => Directory.GetFiles(app.DataFolder, "*.unreadable-*");

    /// <summary>
    /// Returns a live list: it goes on growing with the name of each file about to be written, in
    /// order, from this call on.
    /// </summary>
    static List<string> CountWrites()
    {
        List<string> writes = [];
        Storage.Writing += writes.Add;
        return writes;
    }

    sealed class LastWords : Component
    {
        protected override void OnAppQuit() => (Diary.Ins.pages, Diary.Ins.dirty) = (99, true);
    }
}
