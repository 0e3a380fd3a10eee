using SkiaSharp;

namespace Coilbreaker.Tests;

/// <summary>The big yellow texts of big hits, over whatever they land on.</summary>
public class CritTests
{
    // Large text reads at 3 to 1 against what lies round it, and small text at 4.5 to 1: the letters against their own
    // lip are held to the stricter, since the lip is what they are read against wherever the ground is like them.
    const double Readable = 3, Lettered = 4.5;

    /// <summary>
    /// A lone crit reads over every colour that lies under its rise, on blocks of every colour and on the boss with its
    /// cream eyes: its letters stand off their lip, and the lip, or where the lip melts into the ground the letters
    /// themselves, stand off the ground.
    /// </summary>
    [Fact]
    public void A_lone_crit_reads_on_every_block_colour_and_on_the_boss()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        var (crit, unread, colours) = ((Label?)null, new List<string>(), new HashSet<string>());
        foreach (var level in (int[])[11, 16, 10, 15])
        {
            Show(game, level);
            using var ground = SKBitmap.Decode(new Renderer().ToPng((int)Screen.Width, (int)Screen.Height));
            foreach (var block in game.Blocks)
            {
                DamageHintMgr.Ins.AddDamageInfo("-999.99aa", block.Node.AnchoredPosition, DamageType.Crit);
                colours.Add(block.m_polygonShape.Sprite!.Path);
            }
            game.Step();

            foreach (var hint in Scenes.Root.FindAll<DamageInfo>().Where(text => text.Node.Active))
            {
                crit = hint.m_damageText;
                foreach (var colour in ColoursUnder(ground, Rise(crit)))
                {
                    var stands = Math.Max(Contrast(crit.OutlineColor, colour), Contrast(crit.Color, colour));
                    if (stands < Readable)
                        unread.Add($"{colour} at level {level}: {stands:0.00}");
                }
            }
            game.Screenshot($"crit-alone-level-{level}");
            game.Screenshot($"crit-alone-level-{level}-whole-size", width: (int)Screen.Width);
            game.Run(0.3);
            game.Screenshot($"crit-alone-level-{level}-halfway-up");
        }

        // Two levels of five kinds show every block colour, and the bosses the two that are hardest on yellow and on ink.
        Assert.Equal(["blue", "gold", "orange", "red", "teal", "violet"],
            colours.Where(path => !path.Contains("boss")).Select(path => path.Split('@')[1]).Distinct().Order());
        Assert.Contains(colours, path => path.Contains("boss") && path.EndsWith("@gold"));
        Assert.Equal((32 * DamageInfo.Point, 1f), (crit!.FontSize, crit.Color.A));
        Assert.InRange(Contrast(crit.Color, crit.OutlineColor), Lettered, 21);
        Assert.True(unread.Count == 0, string.Join("\n", unread));
    }

    /// <summary>A block hit in every frame stacks its crits up the rise, the newest at the foot and over the others.</summary>
    [Fact]
    public void A_stream_of_crits_on_one_block_ends_in_the_newest_whole()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        Show(game, 16);
        var block = game.Blocks.First(block => block.m_polygonShape.Sprite!.Path.EndsWith("@gold"));
        DamageInfo? newest = null;
        for (var frame = 0; frame < 40; frame++)
        {
            var gold = $"-{1.25 + frame / 100.0:0.00}K";
            DamageHintMgr.Ins.AddDamageInfo(gold, block.Node.AnchoredPosition, DamageType.Crit);
            newest = Scenes.Root.FindAll<DamageInfo>().Single(text => text.Node.Active && text.m_damageText.Text == gold);
            game.Step();
        }
        game.Screenshot("crit-stream-on-gold");
        game.Screenshot("crit-stream-on-gold-whole-size", width: (int)Screen.Width);

        // Older texts stand higher up the rise and behind: none of them takes a pixel of the newest's letters or lip.
        var label = newest!.m_damageText;
        var area = Letters(label).Inflate(label.Outline);
        var stream = Pixels(area);
        foreach (var older in Scenes.Root.FindAll<DamageInfo>().Where(text => text.Node.Active && text != newest))
            older.Node.Active = false;
        var alone = Pixels(area);

        // Its letters and lip cover a pixel whole where they show their own colours over the block and over the bare
        // field alike: the block has an ink rim of its own.
        block.Node.Active = false;
        var bare = Pixels(area);
        bool Own(SKColor pixel) => pixel == Skia(label.Color) || pixel == Skia(label.OutlineColor);
        var solid = Enumerable.Range(0, bare.Count).Where(index => Own(alone[index]) && Own(bare[index])).ToList();
        Assert.InRange(solid.Count, alone.Count / 3, alone.Count);
        var covered = solid.Where(index => Distance(alone[index], stream[index]) > 2).ToList();
        Assert.True(covered.Count == 0, $"{covered.Count} of the newest's {solid.Count} solid pixels are covered");
    }

    static SKColor Skia(Color colour) =>
        new((byte)(255 * colour.R + 0.5f), (byte)(255 * colour.G + 0.5f), (byte)(255 * colour.B + 0.5f));

    static int Distance(SKColor one, SKColor other) =>
        Math.Max(Math.Abs(one.Red - other.Red), Math.Max(Math.Abs(one.Green - other.Green), Math.Abs(one.Blue - other.Blue)));

    static List<SKColor> Pixels(Rect area)
    {
        using var screen = SKBitmap.Decode(new Renderer().ToPng((int)Screen.Width, (int)Screen.Height));
        return [.. Within(screen, area).Select(pixel => screen.GetPixel(pixel.X, pixel.Y))];
    }

    static void Show(Play game, int level)
    {
        var record = GameConfig.Ins.RecordOfLevel(level);
        if (!record.isBoss)
            record.element = [.. Enumerable.Range(0, (int)ShapeType.COUNT).Select(kind => new ShapeData((ShapeType)kind) { numShape = 1 })];
        game.Manager.MoveToLevelSelected(level);
        game.Run(1.5);
        if (record.isBoss)
            game.MeetBoss();
        game.Run(1.5);
    }

    // Digits and capitals stand between the baseline and about 0.7 of the type's size, which the label centres.
    static Rect Letters(Label label)
    {
        var size = new Vector2(label.WidthOf(label.PlainText), 0.7f * label.ShownFontSize);
        return new Rect(-size / 2, size).Transformed(label.Node.Matrix);
    }

    // Where the letters go over the text's whole rise.
    static Rect Rise(Label label) => Letters(label) with { Size = Letters(label).Size + new Vector2(0, 30) };

    // The pixels of that part of a screen drawn at a pixel to the canvas unit.
    static IEnumerable<(int X, int Y)> Within(SKBitmap screen, Rect area)
    {
        var (width, height) = (screen.Width, screen.Height);
        for (var y = Math.Max((int)(height / 2 - area.Max.Y), 0); y < Math.Min((int)(height / 2 - area.Min.Y), height); y++)
        {
            for (var x = Math.Max((int)(area.Min.X + width / 2), 0); x < Math.Min((int)(area.Max.X + width / 2), width); x++)
                yield return (x, y);
        }
    }

    // The colours that each cover a share of that part of the screen, drawn at a pixel to the canvas unit; the blends
    // along the edges of what lies there are not grounds of their own.
    static IEnumerable<Color> ColoursUnder(SKBitmap screen, Rect area)
    {
        var counts = Within(screen, area).CountBy(pixel => screen.GetPixel(pixel.X, pixel.Y)).ToDictionary();
        var all = counts.Values.Sum();
        return counts.Where(count => count.Value >= all / 50).Select(count => new Color(
            count.Key.Red / 255f, count.Key.Green / 255f, count.Key.Blue / 255f));
    }

    // The ratio of the lighter colour's relative luminance to the darker's, each with a little flare added.
    static double Contrast(Color one, Color other)
    {
        static double Luminance(Color colour)
        {
            static double Linear(float channel) =>
                channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
            return 0.2126 * Linear(colour.R) + 0.7152 * Linear(colour.G) + 0.0722 * Linear(colour.B);
        }

        var (a, b) = (Luminance(one), Luminance(other));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }
}
