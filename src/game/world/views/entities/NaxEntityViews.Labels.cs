/*
 * Writes, colours and scales the labels over entities, and answers what the monsters table knows
 * of them. Most of it rests on MarksOf, which gives a row only for a listed monster, so names, hit
 * points and colours each have a fallback. Marked holds the target's serial: Mark sets it, and
 * FitLabel reads it to decide whether a monster's label shows at all.
 */
using static ZELVO.Net.NaxEntityKind;

namespace ZELVO.Demo.World.Views;

// Names, the target's mark, and what the monsters table says.
public sealed partial class NaxEntityViews
{
    private const float LabelRange = 450;

    private static readonly Color NpcColor = new(0.6f, 1, 0.6f);
    private static readonly Color UnknownMarkColor = Color.FromBytes(255, 235, 4);

    /// <summary>
    /// Keyed by the row's i, which MarksOf looks up by the entity's Record.
    /// </summary>
    private readonly PerLanguage<Dictionary<int, MonsterMarks>> monsters =
        new(() => NaxData.TranslatedTable<MonsterFile>("zelvo_monsters").monsters.LastBy(row => row.i));

    /// <summary>The level that marks are coloured against.</summary>
    public int OurLevel { get; set; } = 1;

    /// <summary>The players whom the offlevel service is playing.</summary>
    public HashSet<uint>? OfflevelMarks { get; set; }

    /// <summary>The target's serial, or 0.</summary>
    public uint Marked { get; set; }

    public MonsterMarks? MarksOf(NaxEntity? entity) => entity?.Kind == Monster ? monsters.Value.GetValueOrDefault(entity.Record) : null;

    /// <summary>How far its body reaches from its centre.</summary>
    public float ReachOf(NaxEntity? entity) => entity is null ? 0 : entity.Kind != Monster ? 3 : MarksOf(entity)?.w / 2 ?? 10;

    /// <summary>
    /// Takes the larger of the highest value seen and the table's, and gives 0 when neither is
    /// known, which OnHpChanged shows as no maximum.
    /// </summary>
    public int MaxHp(NaxEntity entity) => Math.Max(entity.HpSeenMax, MarksOf(entity)?.hp ?? 0);

    /// <summary>Its title, as markup.</summary>
    public string Name(NaxEntity entity) => entity.Kind switch
    {
        Player => NaxChatHud.Plain(Entities.Names.GetValueOrDefault(entity.Serial) ?? $"player {entity.Serial}")
            + (OfflevelMarks?.Contains(entity.Serial) == true ? "  <color=#7fd0ff>[OFFLEVEL]</color>" : ""),
        Npc => NaxItemData.StoreOf(entity.Record)?.name is [_, ..] name ? name : "NPC",
        Animus => NaxLang.F("{0} Lv{1}", NaxItemData.Name(NaxModels.AnimusTable, entity.Record), entity.Level),
        Unit => NaxUnitData.FrameOf(entity.Record)?.name ?? "MAU",
        Tower => NaxItemData.Name(NaxModels.TowerTable, entity.Record),
        Trap => NaxItemData.Name(NaxModels.TrapTable, entity.Record),
        Miner => NaxItemData.Name(NaxModels.MinerTable, entity.Record),
        _ => MarksOf(entity) is { } row ? NaxLang.F("{0} Lv{1}", row.name, row.lv) : $"monster #{entity.Record}",
    };

    /// <summary>
    /// Replaces the whole text, so an HP line is gone until OnHpChanged writes it again.
    /// </summary>
    public void Relabel(uint serial)
    {
        if (ViewOf(serial) is { } view)
            view.Label.Text = Name(view.E);
    }

    /// <summary>
    /// Marking a new target does not restyle the old one, so the caller must also unmark that.
    /// </summary>
    public void Mark(uint serial, bool on)
    {
        // Unmarking a serial that is not the target leaves Marked alone, so the old target may be
        // unmarked before or after the new one is marked.
        if (on || Marked == serial)
            Marked = on ? serial : 0;
        if (ViewOf(serial) is { } view)
            (view.Label.Bold, view.Label.Color) = (on, on ? MarkColor(view.E) : PlainColor(view.E));
    }

    public Color MarkColor(NaxEntity entity) => MarksOf(entity) is { } row ? NaxTargetFrame.NameColor(OurLevel, row.lv) : UnknownMarkColor;

    /// <summary>
    /// Setting OurLevel repaints nothing by itself; this applies the new level to the target's
    /// label.
    /// </summary>
    public void Recolour() => Mark(Marked, on: true);

    private static Color PlainColor(NaxEntity entity) => entity.Kind == Monster ? new(1, 0.85f, 0.8f) : new(0.8f, 0.9f, 1);

    private void FitLabel(View view, Vector3 eye)
    {
        float distance = Vector3.Distance(view.Pos + view.Label.Node.LocalPosition, eye);
        view.Label.Enabled = distance < LabelRange && (view.E.Kind != Monster || view.E.Serial == Marked);
        // Growing with distance offsets perspective. Below about 58 units the scale stays at 0.35;
        // at 300 it is 1.8, and LabelRange ends it near 2.7, before the upper bound of 4.
        if (view.Label.Enabled)
            view.Label.Node.LocalScale = new Vector3(Math.Clamp(distance * 0.006f, 0.35f, 4));
    }

    private void OnHpChanged(NaxEntity entity)
    {
        if (ViewOf(entity.Serial) is not { } view)
            return;
        string outOf = MaxHp(entity) > 0 ? $"/{MaxHp(entity)}" : "";
        // Negative Hp counts as unknown and adds no line. With Hp 30, a seen maximum of 50 and 120
        // in the table, it reads "HP 30/120".
        view.Label.Text = Name(entity) + (entity.Hp < 0 ? "" : $"\nHP {entity.Hp}{outOf}");
        // Monsters die by being removed.
        if (entity.Dead && entity.Kind != Monster)
            view.Model?.Play("die", loop: false);
    }

    public sealed class MonsterFile
    {
        public MonsterMarks[] monsters = [];
    }

    /// <summary>A monster: width, walking and chasing speeds, grade, type, aggression, element, skills (kind, icon) and names.</summary>
    public sealed class MonsterMarks
    {
        /// <summary>
        /// A row's hp is only a lower bound for MaxHp, and ReachOf halves w.
        /// </summary>
        public int i, lv, hp;
        public string code = "", name = "";
        public float size, w, ms, ws;
        public int g, t = -1, ag, el = -1;
        public int[] sf = [];
        public string[] sn = [];
    }
}
