namespace ZELVO.Sandbox.Content.Cast;

internal enum Folk
{
    Temmar,
    Sylvane,
    Kharvon,
}

/// <summary>One of the five bodies: half widths of its trunk, and the thickness of its limbs as a factor.</summary>
internal sealed record Physique(string Key, Folk Folk, bool Female, float Chest, float Waist, float Hips, float Limb)
{
    /// <summary>By race-sex.</summary>
    public static IReadOnlyList<Physique> All { get; } =
    [
        new("TEMMALE", Folk.Temmar, Female: false, Chest: 2.15f, Waist: 1.6f, Hips: 1.8f, Limb: 1.12f),
        new("TEMFEMALE", Folk.Temmar, Female: true, Chest: 1.6f, Waist: 1.12f, Hips: 1.85f, Limb: 0.92f),
        new("SYLMALE", Folk.Sylvane, Female: false, Chest: 1.85f, Waist: 1.25f, Hips: 1.5f, Limb: 0.93f),
        new("SYLFEMALE", Folk.Sylvane, Female: true, Chest: 1.45f, Waist: 0.98f, Hips: 1.65f, Limb: 0.8f),
        new("KHARVON", Folk.Kharvon, Female: false, Chest: 2.65f, Waist: 1.15f, Hips: 1.9f, Limb: 1.25f),
    ];

    public string Folder => "player_" + Key;

    public float ShoulderX => Chest + 0.35f * Limb;

    public float HipX => Hips * 0.54f;

    public Biped Rig => new(ShoulderX, HipX);

    /// <summary>Men stand square; women with their feet closer and their weight on one leg.</summary>
    public Pose Ease => Female
        ? Bearing.AtEase.Hands(1.35f, -5.25f, 0.3f) with
        {
            Hips = new(0.25f, -0.14f, 0),
            Pelvis = new(0, 0, 4),
            Chest = new(-3, 0, -6),
            RightFoot = new(0, 0, -0.2f),
            LeftFoot = new(0.25f, 0, 0.7f),
        }
        : Bearing.AtEase;
}
