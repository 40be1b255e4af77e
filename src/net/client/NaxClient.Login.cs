/*
 * Takes a connection through authentication and the game login to a list of characters, and
 * changes that list on request. Run puts each login on a worker, where ConnectAndList gets an
 * account and a key and EnterWorldWithKey uses them to log in and fetch the list. A step that
 * returns false stops the && chain, so Enter is reached only after a login that worked. Creating
 * and deleting go through ChangeCharacters, outside Run: a refusal there comes back as a code and
 * does not fail the connection.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    /// <summary>
    /// The type sits above the low byte and the sub in it: shifts bind before |, so this is 256 + 1
    /// = 257.
    /// </summary>
    public const int Login = 1 << 8 | 1;
    public const int LoginAnswer = 1 << 8 | 2;
    public const int CharacterListAsk = 1 << 8 | 8;
    public const int CharacterList = 1 << 8 | 9;
    public const int CharacterCreate = 1 << 8 | 10;
    public const int CharacterCreateAnswer = 1 << 8 | 11;
    public const int CharacterDelete = 1 << 8 | 12;
    public const int CharacterDeleteAnswer = 1 << 8 | 13;
}

// From nothing to the character list, and the changes to that list.
public sealed partial class NaxClient
{
    private const int LoginPadding = 33;
    private const int CharacterListHeader = 14;
    /// <summary>
    /// Outside 0 to 255, so it cannot be mistaken for a code the server sent in a byte.
    /// </summary>
    private const int NoAnswerCode = -1;

    public uint AccountId { get; private set; }

    public string Label { get; private set; } = "";

    /// <summary>Replaced whole by each list, so a screen may walk it while a worker fetches the next.</summary>
    public List<NaxCharacter> Characters { get; private set; } = [];

    /// <summary>Logs in and fetches the characters. On false, <see cref="LastError"/> says why.</summary>
    public Task<bool> ConnectAsync(string email, string password) => Run(() => ConnectAndList(email, password));

    public Task<bool> LoginAndEnterAsync(string email, string password, int slot) =>
        Run(() => ConnectAndList(email, password) && Enter(slot));

    /// <summary>
    /// Starts at the game login with a key the caller already holds, so the Auth state is skipped
    /// and Label keeps its value.
    /// </summary>
    public Task<bool> EnterWithKeyAsync(uint account, string key, int slot) => Run(() =>
    {
        TimeLogin(true);
        AccountId = account;
        return IsLoginKey(key) ? EnterWorldWithKey(key) && Enter(slot) : Fail("not a login key");
    });

    /// <summary>Gives 0 once the list is fresh, else the server's refusal code, or -1 without an answer.</summary>
    public Task<int> CreateAsync(int slot, string name, int raceSex, string classCode, uint shape) => ChangeCharacters(
        "create: ",
        Msg.CharacterCreate,
        Msg.CharacterCreateAnswer,
        new NaxWriter().U8(slot).Fixed(name, NaxCharacter.NameSize).U8(raceSex).Fixed(classCode, NaxCharacter.ClassCodeSize).U32(shape));

    /// <inheritdoc cref="CreateAsync"/>
    public Task<int> DeleteAsync(int slot) =>
        ChangeCharacters("delete: ", Msg.CharacterDelete, Msg.CharacterDeleteAnswer, new NaxWriter().U8(slot));

    private bool ConnectAndList(string email, string password)
    {
        TimeLogin(true);
        if (!Reach(NaxState.Auth))
            return false;

        var reply = Auth(email, password);
        if (!reply.Ok)
            return Fail("auth refused: " + reply.Error);

        AccountId = reply.Account;
        Label = reply.Label;

        // Whatever came in the key's place may still be a secret, so it stays out of the log.
        if (!IsLoginKey(reply.Key))
            return Fail("auth reply has no login key: ");

        Log($"auth ok, account {AccountId} ({Label})");
        return EnterWorldWithKey(reply.Key);
    }

    private bool EnterWorldWithKey(string key)
    {
        // Both callers check the key with IsLoginKey first, because the tag's length is cut off
        // here without another look.
        var login = new NaxWriter().U32(AccountId).Bytes(NaxProtocol.Hex(key[LoginKeyTag.Length..]));
        if (!Reach(NaxState.EnterWorld))
            return false;

        Connect();
        var answer = Ask(Msg.Login, Msg.LoginAnswer, login.U8(0).I32(NaxProtocol.ClientBuild).Zeros(LoginPadding));
        // Only a first byte of 0 passes: null, an empty body and any other code are refused.
        if (answer is not [0, ..])
            return Refused("enter world refused ", answer);
        if (!Reach(NaxState.CharList))
            return false;

        // A list that does not come leaves Characters as it was and does not by itself fail the
        // login.
        RefreshList();
        TimeLogin(false);
        return true;
    }

    private void RefreshList()
    {
        if (AskAfresh(Msg.CharacterListAsk, Msg.CharacterList) is { } list)
            ParseCharList(list);

        Log($"{Characters.Count} character(s): {string.Join(", ", Characters)}");
    }

    /// <summary>
    /// The length check also keeps body[1], the row count, in range; a body under 14 bytes empties
    /// the list.
    /// </summary>
    private void ParseCharList(byte[] body) => Characters = body.Length < CharacterListHeader
        ? []
        : [.. body.Rows(CharacterListHeader, NaxCharacter.RowSize, count: body[1]).Select(at => NaxCharacter.Read(body, at))];

    private Task<int> ChangeCharacters(string logPrefix, int request, int answer, NaxWriter body) => OnWorker(() =>
    {
        try
        {
            // Null and an empty body both miss this pattern.
            if (AskAfresh(request, answer, body) is not [var code, ..])
                return NoAnswerCode;
            if (code == 0)
                RefreshList();

            return code;
        }
        catch (Exception error)
        {
            Log(logPrefix + error.Message);
            return NoAnswerCode;
        }
    });
}
