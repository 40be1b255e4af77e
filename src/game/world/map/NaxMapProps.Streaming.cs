namespace ZELVO.Demo.World.Map;

// Shows and hides props by their distance, a limited number a second, within a range that shrinks where they crowd.
public sealed partial class NaxMapProps
{
    private const float RefreshEvery = 1;
    private const int MaxShown = 1500;
    private const int FewShown = 1050;
    private const int MostBuiltAPass = 150;
    private const float LeastBudget = 0.3f;
    private const float ViewShare = 0.8f;
    private const float LeastRange = 700;
    private const float MostRange = 1300;

    // Hidden only a little beyond where they appear, so that props at the edge do not flicker.
    private const float HideBeyondSquared = 1.2f;

    private readonly Dictionary<string, Model?> models = [];
    private float budget = 1;
    private float timer;
    private bool streamed;
    private bool leftOver;

    /// <summary>How many props the last pass left standing.</summary>
    public int Shown { get; private set; }

    /// <summary>
    /// A pass has shown every prop in sight that can be shown, leaving none for a later pass or a pack on its way. A prop whose
    /// pack failed to come leaves nothing to wait for.
    /// </summary>
    public bool Settled => props.Count == 0 || streamed && !leftOver;

    protected override void Update()
    {
        if (focus == null || props.Count == 0)
            return;

        timer -= Clock.Delta;
        if (timer > 0)
            return;

        timer = RefreshEvery;
        if (Shown > MaxShown)
            budget = MathF.Max(budget * 0.9f, LeastBudget);
        else if (Shown < FewShown)
            budget = MathF.Min(budget * 1.1f, 1);
        Stream(focus(), NaxOptions.ViewRange);
    }

    private void Stream(Vector3 centre, float view)
    {
        var radius = Math.Clamp(view * ViewShare, LeastRange, MostRange) * budget;
        var (made, shown) = (0, 0);
        // A new map's first pass builds all it sees at once, under the loading screen, so that it is whole when that goes;
        // their models are decoded side by side on workers first.
        int most = streamed ? MostBuiltAPass : int.MaxValue;
        if (!streamed)
        {
            foreach (var key in props.Where(prop => prop.Fx is null && RangeOf(prop, view, radius) is var range
                && (prop.At - centre).Flat().LengthSquared() < range * range).Select(prop => prop.ModelKey).Distinct())
                NaxContent.ReadAhead<Model>(key);
        }
        leftOver = false;
        foreach (var prop in props)
        {
            var range = RangeOf(prop, view, radius);
            var distanceSquared = (prop.At - centre).Flat().LengthSquared();
            if (distanceSquared < range * range && prop is { Shown: null, Dead: false })
            {
                if (made < most)
                {
                    prop.Shown = Make(prop);
                    made += prop.Shown == null ? 0 : 1;
                }
                leftOver |= prop.Shown == null && (made >= most || prop.Fx is null && NaxContent.Coming(prop.ModelKey));
            }
            else if (distanceSquared > HideBeyondSquared * range * range)
            {
                prop.Shown?.Destroy();
                prop.Shown = null;
            }

            shown += prop.Shown == null ? 0 : 1;
        }

        (Shown, streamed) = (shown, true);
    }

    private float RangeOf(Prop prop, float view, float radius) => prop.Far > 0 ? MathF.Min(prop.Far * budget, view) : radius;

    private Node? Make(Prop prop) => prop.Fx is { } key ? MakeEffect(prop, key) : MakeModel(prop);

    private Node? MakeEffect(Prop prop, string key)
    {
        var node = new Node("fx " + prop.Source.name, root) { Position = prop.At };
        if (NaxFx.PlayMapFx(node, key, prop.Source.scale is [var size, ..] ? size : 1))
            return node;

        node.Destroy();
        prop.Dead = true;
        return null;
    }

    private Node? MakeModel(Prop prop)
    {
        if (ModelOf(prop.ModelKey) is not { } model)
            return null;

        var (rot, scale) = (prop.Source.rot, prop.Source.scale);
        var node = new Node(prop.Source.name, root)
        {
            Position = prop.At,

            // Map files count their yaw the other way round.
            Rotation = Space.Euler(rot.ElementAtOrDefault(1), -rot.ElementAtOrDefault(0), rot.ElementAtOrDefault(2)),
            LocalScale = scale.Length >= 3 ? FromFileOrder(scale) : Vector3.One,
        };
        NaxWorld.ToWorldSpace(model.Instantiate(node, prop.ModelKey));
        return node;
    }

    private Model? ModelOf(string key)
    {
        if (models.TryGetValue(key, out var model))
            return model;

        model = NaxContent.Load<Model>(key);
        if (model != null || !NaxContent.Pending(key))
            models[key] = model;
        return model;
    }
}
