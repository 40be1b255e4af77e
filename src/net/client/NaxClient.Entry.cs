/*
 * Brings a chosen character from the list into the world. Enter runs Select, DownloadCharacter and
 * EnterMap in that order; each first reaches its own state, and the first to fail ends the entry.
 * Downloads is the table that the middle step walks, pairing a request with the answer to wait for
 * and the parser that stores it.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int CharacterSelect = 1 << 8 | 14;
    public const int CharacterSelectAnswer = 1 << 8 | 15;
    public const int MapEnter = 3 << 8 | 1;
    public const int MapEnterAnswer = 3 << 8 | 2;
    public const int DownloadBaseAsk = 3 << 8 | 3;
    public const int DownloadBase = 3 << 8 | 4;
    public const int DownloadMasteryAsk = 3 << 8 | 7;
    public const int DownloadMastery = 3 << 8 | 8;
    public const int DownloadForcesAsk = 3 << 8 | 9;
    public const int DownloadForces = 3 << 8 | 10;
    public const int DownloadQuestsAsk = 3 << 8 | 11;
    public const int DownloadQuests = 3 << 8 | 12;
    public const int DownloadSpecialAsk = 3 << 8 | 13;
    public const int DownloadUnits = 3 << 8 | 14;
    public const int DownloadAnimus = 3 << 8 | 15;
    public const int DownloadExtra = 3 << 8 | 45;
    public const int DownloadExtraAsk = 3 << 8 | 46;
    public const int DownloadLastAsk = 3 << 8 | 49;
    public const int DownloadLast = 3 << 8 | 50;
    public const int DownloadAmpBoxAsk = 3 << 8 | 54;
    public const int DownloadAmpBox = 3 << 8 | 55;
    public const int DownloadStoresAsk = 12 << 8 | 8;
    public const int DownloadStores = 12 << 8 | 9;
}

// From the character list into the world.
public sealed partial class NaxClient
{
    /// <summary>The sub that answers the race's own download: MAUs, animus, or 0 for the race that has neither.</summary>
    public int SpecialReply => SpecialDownload.Answer is { } answer ? Msg.SubOf(answer) : 0;

    /// <summary>
    /// The request is the same for all races, but the answer is not. RaceSex 3 is race 1 and waits
    /// for DownloadAnimus, so SpecialReply is 15; race 0, or no known character, waits for
    /// DownloadUnits, 14. For other races no answer is awaited.
    /// </summary>
    private Download SpecialDownload => Character?.Race switch
    {
        null or 0 => new(Msg.DownloadSpecialAsk, Msg.DownloadUnits, ParseUnits),
        1 => new(Msg.DownloadSpecialAsk, Msg.DownloadAnimus, ParseAnimus) { Numbered = true },
        _ => new(Msg.DownloadSpecialAsk, Answer: null),
    };

    /// <summary>
    /// The order is part of the protocol's bookkeeping: numbered lists count serials on from one
    /// another, so moving a row shifts the serials after it. The table is built on each read, so it
    /// must be read after Select has set Character, on which SpecialDownload depends.
    /// </summary>
    private Download[] Downloads =>
    [
        new(Msg.DownloadBaseAsk, Msg.DownloadBase, ParseBase) { Numbered = true },
        new(Msg.BagAsk, Msg.BagList, ParseInventory) { Numbered = true },
        new(Msg.DownloadForcesAsk, Msg.DownloadForces, ParseForces) { Numbered = true },
        new(Msg.DownloadMasteryAsk, Msg.DownloadMastery, ParseCum),
        new(Msg.DownloadQuestsAsk, Msg.DownloadQuests, ParseQuests),
        SpecialDownload,
        new(Msg.DownloadAmpBoxAsk, Msg.DownloadAmpBox, ParseAmpBox) { Numbered = true },
        new(Msg.DownloadExtraAsk, Msg.DownloadExtra),
        new(Msg.DownloadStoresAsk, Msg.DownloadStores),
        new(Msg.DownloadLastAsk, Msg.DownloadLast, Body: new NaxWriter().U8(1)),
    ];

    /// <summary>Takes the character of a slot into the world. On false, <see cref="LastError"/> says why.</summary>
    public Task<bool> EnterAsync(int slot) => Run(() => Enter(slot));

    private bool Enter(int slot)
    {
        TimeLogin(true);
        if (!Select(slot) || !DownloadCharacter() || !EnterMap())
            return false;

        // The bag now belongs to the main thread.
        Post(JoinPiles);
        GreetBoard();
        return true;
    }

    private bool Select(int slot)
    {
        if (!Reach(NaxState.SelectChar))
            return false;

        var answer = Ask(Msg.CharacterSelect, Msg.CharacterSelectAnswer, new NaxWriter().U8(slot));
        // The pattern also fails for a null or empty answer, so silence and a non-zero code both
        // end here.
        if (answer is not [0, ..])
            return Refused("select refused ", answer);

        // Without a row for the slot, Character is null and the level and both moneys start at 0.
        Character = Characters.Find(row => row.Slot == slot);
        Level = Character?.Level ?? 0;
        Vesk = Character?.Vesk ?? 0;
        Gold = Character?.Gold ?? 0;
        // The serial takes bytes 2 to 5, hence the six. OnLevel and NameChanged compare against it
        // to pick out messages about the own character.
        if (answer.Length >= 6)
            Serial = answer.U32(2);

        return true;
    }

    private bool DownloadCharacter()
    {
        if (!Reach(NaxState.Download))
            return false;

        foreach (var download in Downloads)
        {
            // The order of the branches matters. A lost or ended connection stops the entry before
            // a missing answer is judged; after that, a missing bag list stops it because it is
            // numbered, while missing quests are only logged.
            if (download.Answer is not { } answer)
                Send(download.Request);
            else if (Ask(download.Request, answer, download.Body) is { } body)
                download.Parse?.Invoke(body);
            else if (Ended || lostReason is not null)
                return false;
            else if (download.Numbered)
                return Unanswered($"no answer to {Msg.Op(download.Request)}");
            else
                Log($"no answer to {Msg.Op(download.Request)}");
        }

        Log($"at {X:0}, {Y:0}, {Z:0} with {Forces.Count} force(s)");
        return true;
    }

    private bool EnterMap()
    {
        if (!Reach(NaxState.EnterMap))
            return false;
        // Only a missing answer fails here; the content of one that comes is not looked at.
        if (Ask(Msg.MapEnter, Msg.MapEnterAnswer, new NaxWriter().U8(0)) is null)
            return Unanswered("map entry not confirmed");

        ProbeSerialBase();
        // This comes last because Accept stops adding messages to the reply queue once InWorld is
        // true.
        return Reach(NaxState.InWorld);
    }

    /// <summary>
    /// A null Answer means that nothing is waited for. A null Parse means that the answer is
    /// awaited but its body is not used at this point, as with DownloadStores.
    /// </summary>
    private sealed record Download(int Request, int? Answer, Action<byte[]>? Parse = null, NaxWriter? Body = null)
    {
        /// <summary>
        /// Its rows take item serials, counted on from those of the lists before it: without it every serial after would name the
        /// wrong thing for the whole stay, and a force or an item would be refused or mistaken, so the entry stops instead.
        /// </summary>
        public bool Numbered { get; init; }
    }
}
