using SkiaSharp;

namespace Support;

// What a player sees and touches. Every press goes through the real hit test.
public partial class AppDriver
{
    /// <summary>Nothing that a player must read is smaller.</summary>
    public const float SmallestReadable = 26;

    /// <summary>The texts that can be seen, covered by a popup or not.</summary>
    public IEnumerable<string> Texts => VisibleLabels.Select(label => label.PlainText);

    /// <summary>The visible texts that had to shrink too far, or were too small to begin with.</summary>
    public IEnumerable<string> UnreadableTexts =>
        VisibleLabels.Where(label => label.ShownFontSize < SmallestReadable)
            .Select(label => $"{label.PlainText} ({label.ShownFontSize})");

    static IEnumerable<Node> VisibleNodes => Scenes.Root.Descendants().Where(IsVisible);

    static IEnumerable<Label> VisibleLabels =>
        VisibleNodes.Select(node => node.Get<Label>()).OfType<Label>().Where(label => label.Text != "");

    /// <summary>Whether a label with that text, or a node of that name (a popup, say), can be seen.</summary>
    public bool Shows(string textOrName) => Matching(textOrName).Any();

    /// <summary>Whether something by that text or name can be seen and nothing covers it.</summary>
    public bool CanClick(string textOrName) => Matching(textOrName).Any(IsReachable);

    /// <summary>Clicks what has that text or name, waiting a moment for it to arrive if need be.</summary>
    public void Click(string textOrName)
    {
        RunUntil(() => CanClick(textOrName), seconds: 2,
            $"'{textOrName}' can be clicked. On the screen: {string.Join(" | ", Texts)}");
        Click(Matching(textOrName).First(IsReachable));
    }

    /// <summary>The canvas point of what has that text or name and can be clicked.</summary>
    public Vector2 PointOf(string textOrName) => Matching(textOrName).First(IsReachable).Position;

    public void Click(Node node)
    {
        if (!IsVisible(node) || !IsReachable(node))
            throw new InvalidOperationException(
                $"{node} cannot be clicked: the pointer finds {Input.NodeAt(node.Bounds.Center)}");
        ClickAt(node.Bounds.Center);
    }

    public void ClickAt(Vector2 point) => HoldAt(point, seconds: 0);

    public void HoldAt(Vector2 point, double seconds)
    {
        Input.FeedButton(point, down: true);
        Step();
        Run(seconds);
        Input.FeedButton(point, down: false);
        Step();
    }

    public void Drag(Vector2 from, Vector2 by, int frames = 12)
    {
        Input.FeedButton(from, down: true);
        Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            Input.FeedMove(from + by * frame / frames);
            Step();
        }
        Input.FeedButton(from + by, down: false);
        Step();
    }

    public void Wheel(Vector2 at, float notches)
    {
        Input.FeedMove(at);
        Input.FeedWheel(notches);
        Step();
    }

    public void Type(string text)
    {
        Input.FeedText(text);
        Step();
    }

    public void Press(Key key)
    {
        Input.FeedKey(key);
        Step();
    }

    /// <summary>Replaces what the text fields of the popup in front hold, from the first on.</summary>
    public void FillIn(params string[] entries)
    {
        Run(0.4);
        foreach (var (field, entry) in Popups.Live[^1].Node.FindAll<TextField>().Zip(entries))
        {
            Click(field.Node);
            Press(Key.End);
            while (field.Text != "")
                Press(Key.Backspace);
            Type(entry);
        }
    }

    /// <summary>Changes the language. The list gathers every term that is then asked for and has no translation.</summary>
    public List<string> SwitchLanguage(string language)
    {
        List<string> missing = [];
        Localization.TermMissing += missing.Add;
        Localization.Language = language;
        return missing;
    }

    /// <summary>Draws the screen to "artifacts/screens/name.png" in the repository, and returns that path.</summary>
    public string Screenshot(string name, int width = 540)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root.Parent is not null && !File.Exists(Path.Combine(root.FullName, "Coilbreaker.slnx")))
            root = root.Parent;

        var path = Path.Combine(root.CreateSubdirectory("artifacts/screens").FullName, name + ".png");
        File.WriteAllBytes(path, new Renderer().ToPng(width, (int)(width * Screen.Height / Screen.Width)));
        return path;
    }

    /// <summary>
    /// How many pixels within that part of the canvas the node decides, drawn at a pixel to the canvas unit: none where
    /// something drawn over it covers it.
    /// </summary>
    public int PixelsShownBy(Node node, Rect within)
    {
        var (width, height) = ((int)Screen.Width, (int)Screen.Height);
        using var shown = SKBitmap.Decode(new Renderer().ToPng(width, height));
        var alpha = node.Alpha;
        node.Alpha = 0;
        using var hidden = SKBitmap.Decode(new Renderer().ToPng(width, height));
        node.Alpha = alpha;

        var changed = 0;
        for (var y = Math.Max((int)(height / 2 - within.Max.Y), 0); y < Math.Min((int)(height / 2 - within.Min.Y), height); y++)
        {
            for (var x = Math.Max((int)(within.Min.X + width / 2), 0); x < Math.Min((int)(within.Max.X + width / 2), width); x++)
                changed += shown.GetPixel(x, y) == hidden.GetPixel(x, y) ? 0 : 1;
        }
        return changed;
    }

    static IEnumerable<Node> Matching(string textOrName) =>
        Scenes.Root.Descendants()
            .Where(node => (node.Name == textOrName || node.Get<Label>()?.PlainText == textOrName) && IsVisible(node));

    static bool IsVisible(Node node)
    {
        var centre = node.Bounds.Center;
        for (var above = node; above is not null; above = above.Parent)
        {
            if (above.Alpha <= 0 || above.MaskRadius is not null && !above.Bounds.Contains(centre))
                return false;
        }
        return node.ActiveInHierarchy && Screen.Rect.Contains(centre);
    }

    static bool IsReachable(Node node)
    {
        for (var above = node; above is not null; above = above.Parent)
        {
            if (!above.Interactable)
                return false;
        }

        // A caption on a dialog is within a node that catches the pointer too, but nothing would hear the click.
        return Input.NodeAt(node.Bounds.Center) is { } hit
            && (node.IsWithin(hit) || hit.IsWithin(node))
            && hit.FindAbove<IPointerHandler>() is not null;
    }
}
