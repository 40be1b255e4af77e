namespace ZELVO.Demo.Data;

// How a MAU model is dressed and animated.
public static partial class NaxUnitData
{
    /// <summary>The speed at which the walk clip plays at its own rate.</summary>
    public const float GoliathStride = 16.9f;
    /// <inheritdoc cref="GoliathStride"/>
    public const float CatapultStride = 17.3f;

    private const int CatapultFrame = 1;
    private const int HeadPart = 0;
    private const int NoMesh = 255;
    private const int BareArmsKind = 1;

    private static readonly string[] MeshParts = ["HELMET", "UPPER", "LOWER", "ARMS", "SHOULDER", "BACK"];
    private static readonly Body Goliath = new("GOLIATH", "goliath", GoliathStride, StockMeshes: [0, 0, 0, 1, NoMesh, NoMesh]);
    private static readonly Body Catapult = new("CATAPULT", "catapult", CatapultStride, StockMeshes: [20, 20, 20, 21, NoMesh, NoMesh]);

    private static Models Existing => Own.Models.Value;

    /// <summary>The mesh of one part, the frame's stock mesh where the part's own does not exist, or null for a bare place.</summary>
    public static string? MeshOf(int frame, int kind, int row)
    {
        var body = BodyOf(frame);
        var stock = body.StockMeshes[kind];
        var mesh = body.MeshName(kind, PartOf(kind, row)?.model ?? stock);
        return mesh is null || Existing.meshes.Contains(mesh) ? mesh : body.MeshName(kind, stock);
    }

    /// <summary>Puts the six parts, given as rows by kind, on a model, with the stance and sounds of its arms.</summary>
    /// <returns>False when a part is not on the device yet.</returns>
    public static bool Dress(NaxAnimatedModel? model, int frame, ReadOnlySpan<int> partRows)
    {
        if (model is null)
            return true;
        var dress = model.Node.GetOrAdd<NaxDress>();
        var complete = true;
        for (var kind = 0; kind < MeshParts.Length; kind++)
            complete &= dress.Wear(kind, MeshOf(frame, kind, partRows[kind]));

        var body = BodyOf(frame);
        var arms = PartOf(ArmsPart, partRows[ArmsPart]);
        var stock = body.StockMeshes[ArmsPart];
        var number = arms?.model ?? stock;
        NaxSound.UnitArms(model, arms?.wp ?? BareArmsKind);
        model.Stance = number != stock && Existing.arms.Contains($"{body.Name}_{number}") ? $"A{number:00}" : null;
        return complete;
    }

    /// <summary>The effect of the main gun, or null when there is none for these arms.</summary>
    public static string? ArmsFx(int frame, int armsRow)
    {
        var effect = $"unit/arm/{armsRow}/{BodyOf(frame).EffectName}";
        return NaxFx.Has(effect) ? effect : null;
    }

    /// <summary>The name of an effect of the whole machine, such as "start" or "boost".</summary>
    public static string BodyFx(int frame, string what) => $"unit/body/{BodyOf(frame).EffectName}/{what}";

    /// <summary>The animation role that fires the shoulder gun.</summary>
    public static string ShootRole(int frame, int shoulderRow)
    {
        var body = BodyOf(frame);
        var number = PartOf(ShoulderPart, shoulderRow)?.model ?? NoMesh;
        return $"shoot{(Existing.shoulders.Contains($"{body.Name}_{number}") ? number : body.StockMeshes[HeadPart]):00}";
    }

    /// <summary>Plays the role for what the machine is doing; standing, it raises or lowers its guns first.</summary>
    public static void Animate(NaxAnimatedModel model, int frame, bool moving, bool fighting, bool boosting, float speed)
    {
        var wasRaised = model.Raised;
        model.Raised = fighting;
        if (moving && boosting)
            model.Play(fighting ? "frun" : "run");
        else if (moving)
            model.Play(fighting ? "fwalk" : "walk", null, speed / BodyOf(frame).Stride);
        else if (wasRaised == fighting)
            model.Play(fighting ? "fight" : "stand");
        else
            model.Play(fighting ? "tocombat" : "topeace", loop: false);
    }

    /// <summary>Shows a hit, unless the model is in the middle of something else.</summary>
    public static void Flinch(NaxAnimatedModel model)
    {
        if (!model.Busy)
            model.Play(model.Raised ? "hit" : "phit", loop: false);
    }

    private static Body BodyOf(int frame) => frame == CatapultFrame ? Catapult : Goliath;

    private sealed record Body(string Name, string EffectName, float Stride, int[] StockMeshes)
    {
        public string? MeshName(int kind, int number) => number == NoMesh ? null : $"{Name}_{MeshParts[kind]}_{number:000}";
    }
}
