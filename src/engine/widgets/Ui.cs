using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>A host's canvases: it hands them the frame's input, lays them out and draws them.</summary>
public sealed class Ui : IDisposable
{
    private static readonly Vector2 ReferenceSize = new(1920, 1080);

    private readonly Host host;
    private readonly List<Canvas> canvases = [];
    private readonly PointerRouter pointers;
    private readonly SpriteImages images = new();
    private Painter? painter;
    private bool unsorted;

    internal Ui(Host host)
    {
        this.host = host;
        pointers = new PointerRouter(host);
    }

    public Fonts Fonts => field ??= new Fonts();

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float Scale => MathF.Max(MathF.Min(host.ScreenSize.X / ReferenceSize.X, host.ScreenSize.Y / ReferenceSize.Y), 0.01f);

    /// <summary>
    /// Whether the canvases are drawn on a graphics card, where pictures drawn smaller than they are need mipmaps; only there are
    /// pictures drawn ahead at their places. Set before anything asks that.
    /// </summary>
    public bool DrawsOnCard { get; set; }

    /// <summary>The field that has the keyboard.</summary>
    public TextField? Focused { get; private set; }

    /// <summary>The caret in screen pixels while a field has focus, for the input method's own window.</summary>
    public Rect? CaretRect => Focused?.CaretRect;

    /// <summary>Raised for every click that a button takes, before the button's own handlers.</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>The topmost widget that takes the pointer at a screen point.</summary>
    public Widget? HitTest(Vector2 point)
    {
        var ordered = Ordered();
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            if (ordered[i].Shown && Hits.Topmost(ordered[i], default, point) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>Gives the keyboard to a field, or back to the game.</summary>
    public void Focus(TextField? field)
    {
        if (field == Focused)
            return;
        var previous = Focused;
        Focused = field;
        host.Input.Typing = field is not null;
        previous?.OnFocusLost();
    }

    /// <summary>Draws the canvases that lie behind the 3D view; the target has the screen's size in pixels.</summary>
    public void DrawBehindWorld(SKCanvas target) => Draw(target, behindWorld: true);

    public void DrawOverWorld(SKCanvas target)
    {
        Draw(target, behindWorld: false);
        if (images.EndFrame(target.Context as GRContext))
            host.Platform.ReturnFreeMemory();
    }

    /// <summary>
    /// Lets go of the pictures of a widget and all within it, which stays hidden for a long while, as a screen left behind does:
    /// their copies on the graphics card and their decoded pixels. Those drawn again are decoded again from their files.
    /// </summary>
    public void LetGoOfPictures(Widget hidden)
    {
        Sprite?[] sprites =
        [
            .. hidden.GetAllInChildren<Image>().Select(image => image.Sprite),
            .. hidden.GetAllInChildren<Button>().SelectMany(button => new[] { button.Swap?.Hover, button.Swap?.Pressed, button.Swap?.Disabled }),
        ];
        foreach (var sprite in sprites.OfType<Sprite>())
            images.LetGo(sprite);
    }

    /// <summary>Makes a sprite's picture for drawing, on whichever thread calls, so that the frame that first draws it need not.</summary>
    public void ReadAhead(Sprite sprite) => images.ReadAhead(sprite);

    /// <summary>
    /// Makes on a worker the pictures of the art within each of <paramref name="roots"/> that shows once the root itself is
    /// switched on, for a screen about to be shown: its first frame need not decode them. What is switched off within a root,
    /// such as a closed window, is passed over. On the main thread.
    /// </summary>
    public void ReadAheadPictures(IEnumerable<Widget> roots) => ReadAheadOnWorker(roots.SelectMany(PicturesWithin));

    /// <summary>
    /// Draws on a worker an image's picture at the place in pixels where the next frame shows it, for a large picture shown much
    /// smaller than it is, such as a screen's backdrop: that frame puts it on the graphics card as it stands, with no mipmaps to
    /// make on the main thread. Any thread may ask, while no other changes the widgets. Without a graphics card, it does nothing.
    /// </summary>
    public void PlaceAhead(Image image)
    {
        if (DrawsOnCard && image.Sprite is { } sprite && image.PlaceInPixels() is { } place)
            images.PlaceAhead(sprite, place);
    }

    /// <summary>
    /// Makes at once, on workers side by side, the pictures that a widget just shown draws, so that its first frame waits for the
    /// slowest of them rather than for all of them in turn. The largest are handed out first, so that none starts late behind
    /// small ones. On the main thread.
    /// </summary>
    public void MakePicturesOf(Widget shown)
    {
        Sprite[] wanted = [.. PicturesWithin(shown).Distinct().Where(images.NotOnCard)];
        // Sorted by a comparison rather than by a key of its own type: the code of a sort by a long key is not among what is
        // compiled ahead of time, and compiling it took a millisecond of the first window's opening frame.
        Array.Sort(wanted, static (one, other) => PixelsToMake(other).CompareTo(PixelsToMake(one)));
        if (wanted.Length > 1)
            Parallel.For(0, wanted.Length, index => images.Of(wanted[index]));
    }

    /// <summary>What making a sprite's picture costs, roughly: decoding its whole texture where that is still to be done.</summary>
    private static long PixelsToMake(Sprite sprite) =>
        sprite.Texture.IsDecoded ? (long)(sprite.Area.Width * sprite.Area.Height) : (long)sprite.Texture.Width * sprite.Texture.Height;

    private static IEnumerable<Sprite> PicturesWithin(Widget root) =>
        root.GetAllInChildren<Image>().Where(image => image.Enabled && SwitchedOnWithin(image.Node, root))
            .Select(image => image.Sprite).OfType<Sprite>();

    /// <summary>Makes the sprites' pictures on a worker, those on the graphics card already aside. On the main thread.</summary>
    public void ReadAheadOnWorker(IEnumerable<Sprite> sprites)
    {
        Sprite[] wanted = [.. sprites.Distinct().Where(images.NotOnCard)];
        if (wanted.Length > 0)
            _ = Task.Run(() => Array.ForEach(wanted, sprite => images.Of(sprite)));
    }

    public void Dispose()
    {
        painter?.Dispose();
        images.Dispose();
    }

    private static bool SwitchedOnWithin(Node node, Node root)
    {
        for (var at = node; at != root; at = at.Parent)
        {
            if (at is null || !at.Active)
                return false;
        }
        return true;
    }

    internal void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        unsorted = true;
    }

    internal void Announce(Button clicked) => ButtonClicked?.Invoke(clicked);

    internal void TakeInput()
    {
        foreach (var input in host.Input.Events)
        {
            try
            {
                if (input.Kind <= InputKind.Wheel)
                    pointers.Take(input);
                else
                    Focused?.Take(input);
            }
            catch (Exception error)
            {
                host.Log.Error(error);
            }
        }
        pointers.Refresh();
    }

    internal void LayOut()
    {
        canvases.RemoveAll(static canvas => canvas.IsDestroyed);
        foreach (var canvas in canvases)
        {
            if (canvas.Shown)
                canvas.LayOut();
        }
    }

    private void Draw(SKCanvas target, bool behindWorld)
    {
        painter ??= new Painter(images);
        var ordered = Ordered();
        for (int i = FirstUncovered(ordered); i < ordered.Count; i++)
        {
            if (ordered[i].Shown && ordered[i].BehindWorld == behindWorld)
                painter.Paint(ordered[i], target);
        }
    }

    /// <summary>Where drawing starts: at the canvas of a shown cover, since nothing beneath it would be seen.</summary>
    private int FirstUncovered(List<Canvas> ordered) =>
        host.Graphics.Cover is Widget { Shown: true, IsDestroyed: false, Canvas: { } covering } ? Math.Max(0, ordered.IndexOf(covering)) : 0;

    private List<Canvas> Ordered()
    {
        if (unsorted)
        {
            // An insertion keeps the canvases of one order in the order they came. The general sorter's code for these keys
            // is compiled only when it is first asked for, which was in the first frame's first hit test.
            for (int next = 1; next < canvases.Count; next++)
            {
                var canvas = canvases[next];
                int at = next;
                for (; at > 0 && DrawnBefore(canvas, canvases[at - 1]); at--)
                    canvases[at] = canvases[at - 1];
                canvases[at] = canvas;
            }
            unsorted = false;
        }
        return canvases;
    }

    /// <summary>Those behind the world first, then each side by its order.</summary>
    private static bool DrawnBefore(Canvas canvas, Canvas other) =>
        canvas.BehindWorld != other.BehindWorld ? canvas.BehindWorld : canvas.Order < other.Order;
}
