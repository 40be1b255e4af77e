/*
 * Holds the sale data of the MAU frames, their parts and bullets, and shapes it into objects for
 * JSON. Position carries the meaning: the outer index of Parts is the frame, the inner one the
 * part kind, and the grade is added when the rows are made. Json spreads these into flat rows, and
 * Fits undoes the row numbering that PartRow.Json applies. The frame order must match Mau.Frames,
 * from which the codes and mesh numbers come.
 */
namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The MAU frames, parts and bullets on sale. A frame's stock parts are in the row of its own kind.</summary>
public static class UnitTable
{
    /// <summary>
    /// Must equal the length of each inner list of Parts and of Mau.PartKeys.
    /// </summary>
    public const int PartKinds = 6;
    public const int Hull = 12000;
    public const int FramePrice = 20000;
    public const int PartPrice = 1500;
    public const int BulletPrice = 300;
    public const int Rounds = 200;
    public const int BoosterCharge = 100;
    public const int SpareSlots = 4;

    /// <summary>
    /// Weapon kinds start at 1 because 0 marks a part without a weapon.
    /// </summary>
    private const int BladeKind = 1;
    private const int CannonKind = 2;
    private const int RocketKind = 3;

    /// <summary>
    /// Indexed by grade and added to the part's name; its length also sets how many rows Fits
    /// accepts.
    /// </summary>
    private static readonly string[] Grades = ["", " Mk II", " Mk III"];
    private static readonly string[] FrameNames = ["Goliath", "Catapult"];

    /// <summary>
    /// The inner order is that of Mau.PartKeys, so the arms must stay fourth.
    /// </summary>
    private static readonly PartRow[][] Parts =
    [
        [
            new("Horned Visor"), new("Bulwark Hull"), new("Strider Legs", Speed: 0.6f),
                new("Arc Blades", BladeKind, Range: 30, Delay: 1200),
            new("Rocket Pods", RocketKind, Range: 130, Delay: 3000), new("Twin Boosters", Boost: 3),
        ],
        [
            new("Rangefinder"), new("Gunner Hull"), new("Anchor Legs", Speed: 0.3f),
                new("Twin Cannon", CannonKind, Range: 140, Delay: 1400),
            new("Long Mortars", RocketKind, Range: 170, Delay: 3500), new("Twin Boosters", Boost: 3),
        ],
    ];

    /// <summary>By bullet row: the Goliath's arms take row 0, the Catapult's row 1, and both shoulders row 2.</summary>
    private static readonly (string Name, int Weapon)[] Bullets = [("Arc Cells", BladeKind), ("Cannon Shells", CannonKind),
        ("Rockets", RocketKind)];

    private static readonly string[] Drivers = [.. Classes.All.Where(kind => kind.Race == Race.Temmar).Select(kind => kind.Code)];

    /// <summary>The part rows take turns among the frames, grade after grade.</summary>
    public static bool Fits(int row, int frame) => row < Grades.Length * FrameNames.Length && row % FrameNames.Length == frame;

    /// <summary>
    /// Gun 0 is the arms, whose bullet row equals the frame; other guns take the last row, the
    /// rockets.
    /// </summary>
    public static int BulletFor(int frame, int gun) => gun == 0 ? frame : Bullets.Length - 1;

    /// <summary>
    /// Two frames of six parts in three grades give 36 part rows.
    /// </summary>
    internal static object Json => new
    {
        frames = FrameNames.Select((name, i) => new
        {
            i,
            hp = Hull,
            price = FramePrice,
            rep = 1,
            seed = 3f,
            code = Mau.Frames[i].Name,
            name
        }),
        parts = Parts.SelectMany((parts, frame) =>
            parts.SelectMany((part, kind) => Grades.Select((_, grade) => part.Json(kind, frame, grade)))),
        bullets = Bullets.Select((bullet, i) => new
        {
            i,
            wp = bullet.Weapon,
            rounds = Rounds,
            price = BulletPrice,
            icon = i,
            name = bullet.Name
        }),
        drivers = Drivers,
    };

    private sealed record PartRow(string Name, int Weapon = 0, float Range = 0, int Delay = 0, float Speed = 0, float Boost = 0)
    {
        /// <summary>
        /// Row numbers interleave the frames: grade 2 of frame 1 gives 2 * 2 + 1 = 5, and Fits(5,
        /// 1) holds. The levels are 1, 11 and 21. Damage follows the delay in whole numbers, so
        /// 3500 gives 437 to 700. Weapon parts defend with 40, 60 or 80, the others with 120, 140
        /// or 160.
        /// </summary>
        public object Json(int kind, int frame, int grade) => new
        {
            p = kind,
            i = grade * FrameNames.Length + frame,
            lv = 1 + 10 * grade,
            price = PartPrice,
            model = Mau.Frames[frame].MeshNumber(kind),
            wp = Weapon,
            delay = Delay,
            slots = Boost > 0 ? SpareSlots : 0,
            icon = frame,
            min = Delay / 8,
            max = Delay / 5,
            range = Range,
            rev = Speed,
            boost = Boost,
            charge = Boost > 0 ? BoosterCharge : 0,
            name = Name + Grades[grade],
            frames = frame == 0 ? "10" : "01",
            defence = (Weapon > 0 ? 40 : 120) + 20 * grade,
        };
    }
}
