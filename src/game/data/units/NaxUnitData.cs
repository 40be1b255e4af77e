namespace ZELVO.Demo.Data;

/// <summary>The MAU kinds: frames, parts and bullets, which fit which, and what a machine is worth and how fast it goes.</summary>
public static partial class NaxUnitData
{
    public const int ArmsPart = NaxClient.ArmsPart;
    public const int ShoulderPart = NaxClient.ShoulderPart;
    public const int BackPart = NaxClient.BackPart;
    /// <summary>The item table of MAU keys.</summary>
    public const int KeyTable = NaxClient.UnitKeyTable;
    /// <summary>The factor by which a MAU's fee counts against its sale value.</summary>
    public const float Tax = 1.1f;
    /// <summary>The speed of a character on foot, against which a MAU's is measured.</summary>
    public const float FootRate = 4;

    private const int Guns = 2;
    private const int FirstPartPage = 100;
    private const int BulletPage = 106;
    private const float UnknownFrameSpeed = 2.5f;
    private const float SlowestSpeed = 0.5f;

    public static readonly string[] PartNames = ["Head", "Upper", "Lower", "Arms", "Shoulder", "Back"];

    public static File Data => Current.Data;

    private static State Own => Host.Current.State<State>();
    private static Tables Current => Own.Tables.Value;

    public static Frame? FrameOf(int frame) => Current.Frames.GetValueOrDefault(frame);

    public static Part? PartOf(int kind, int row) => Current.Parts.GetValueOrDefault((kind, row));

    public static Bullet? BulletOf(int row) => Current.Bullets.GetValueOrDefault(row);

    public static string BulletName(int row) => BulletOf(row)?.name ?? "";

    public static Sprite? Icon(Part? part) => part is null ? null : NaxItemData.PageCell(FirstPartPage + part.p, part.icon);

    public static Sprite? Icon(Bullet? bullet) => bullet is null ? null : NaxItemData.PageCell(BulletPage, bullet.icon);

    /// <summary>The parts of a kind that fit a frame, the least demanding first.</summary>
    public static List<Part> Fitting(int kind, int frame) =>
        [.. Data.parts.Where(part => part.p == kind && Mask.Has(part.frames, frame)).OrderBy(part => part.lv).ThenBy(part => part.exp)];

    public static List<Bullet> BulletsFor(Part? part) => [.. Data.bullets.Where(bullet => Takes(part, bullet))];

    /// <summary>The part that is gun 0 (the arms) or gun 1 (the shoulder).</summary>
    public static Part? GunOf(NaxUnit unit, int gun) => Worn(unit, gun == 0 ? ArmsPart : ShoulderPart);

    /// <summary>The first gun that takes the bullet, or -1.</summary>
    public static int GunTaking(NaxUnit unit, Bullet? bullet)
    {
        for (var gun = 0; gun < Guns; gun++)
        {
            if (Takes(GunOf(unit, gun), bullet))
                return gun;
        }
        return -1;
    }

    /// <summary>The first spare magazine whose bullets go to that gun, or -1.</summary>
    public static int SpareFor(NaxUnit unit, int gun) => Array.FindIndex(unit.Spare, row => GunTaking(unit, BulletOf(row)) == gun);

    /// <summary>The full charge of the MAU's booster; 0 without one.</summary>
    public static int BoosterOf(NaxUnit unit) => Worn(unit, BackPart)?.charge ?? 0;

    public static bool CanDrive(string? classCode) => Array.IndexOf(Data.drivers, classCode) >= 0;

    public static bool IsUnitStore(NaxItemData.Store? store) => store is not null && Array.Exists(store.sells, good => good.t == KeyTable);

    /// <summary>Nine tenths of half the price of what is left of the hull, less the taxed fee.</summary>
    public static int SaleValue(NaxUnit unit)
    {
        if (FrameOf(unit.Frame) is not { hp: > 0 } frame)
            return 0;

        // The server reckons in ten-thousandths, rounding the worth half up and the fee down.
        const long Whole = 10000;
        const long Paid = 9000;
        const long Taxed = (long)(Tax * Whole);
        var worth = (long)((float)unit.Gauge / frame.hp * frame.price * 0.5f);
        return (int)((worth * Paid + Whole / 2) / Whole - unit.Fee * Taxed / Whole);
    }

    /// <summary>The MAU's speed as a multiple of running on foot.</summary>
    public static float SpeedFactor(NaxUnit unit, bool boosting) => SpeedFactor(unit.Frame, unit.Part, boosting);

    /// <inheritdoc cref="SpeedFactor(NaxUnit, bool)"/>
    public static float SpeedFactor(int frame, ReadOnlySpan<int> partRows, bool boosting)
    {
        var speed = FrameOf(frame)?.seed ?? UnknownFrameSpeed;
        for (var kind = 0; kind < PartNames.Length; kind++)
            speed += PartOf(kind, partRows[kind])?.rev ?? 0;
        if (boosting)
            speed += PartOf(BackPart, partRows[BackPart])?.boost ?? 0;
        return Math.Max(speed, SlowestSpeed) / FootRate;
    }

    private static Part? Worn(NaxUnit unit, int kind) => PartOf(kind, unit.Part[kind]);

    private static bool Takes(Part? gun, Bullet? bullet) => gun is { wp: > 0 } && gun.wp == bullet?.wp;

    private sealed class Tables(File data)
    {
        public readonly File Data = data;
        public readonly Dictionary<int, Frame> Frames = data.frames.FirstBy(frame => frame.i);
        public readonly Dictionary<(int, int), Part> Parts = data.parts.LastBy(part => (part.p, part.i));
        public readonly Dictionary<int, Bullet> Bullets = data.bullets.FirstBy(bullet => bullet.i);
    }

    private sealed class State
    {
        public readonly PerLanguage<Tables> Tables = new(() => new Tables(NaxData.TranslatedTable<File>("zelvo_units")));
        public readonly Lazy<Models> Models = new(() => Host.Current.Resources.Record<Models>("zelvo_unit_models") ?? new());
    }
}
