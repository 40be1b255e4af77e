using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

/// <summary>Where what a client shows of letters, the ground and its sales differs from what the server holds; nothing when it agrees.</summary>
internal static class Agreement
{
    /// <summary>Compares two lists of rows in any order, naming only the rows in which they differ.</summary>
    public static IEnumerable<string> Differs<T>(
        string what, IEnumerable<T> onServer, IEnumerable<T> onClient, string first = "on the server", string second = "on the client")
    {
        List<T> firstOnly = [.. onServer], secondOnly = [];
        foreach (var row in onClient)
        {
            if (!firstOnly.Remove(row))
                secondOnly.Add(row);
        }
        if (firstOnly.Count + secondOnly.Count > 0)
            yield return $"Not the same {what}. Only {first}: {string.Join(", ", firstOnly)}. Only {second}: {string.Join(", ", secondOnly)}.";
    }

    /// <summary>
    /// Each letter's sender, whether it carries an item or gold and has been read, and, once the client has opened it, the item and
    /// the gold that it still holds.
    /// </summary>
    public static IEnumerable<string> Letters(SandboxServer server, NaxClient client)
    {
        var name = client.Character!.Name;
        var letters = server.With(name, player => server.With(game => game.Get<Mail>().LettersOf(player.Character)).ToList());
        var opened = client.Letters.Where(letter => letter.Opened).ToList();
        return Differs(
            $"letters of {name} (serial, from, item, gold, read)",
            letters.Select(letter => (letter.Serial, letter.From, letter.Item is not null, letter.Gold > 0, letter.IsRead)),
            client.Letters.Select(letter => (letter.Serial, letter.From, letter.HasItem, letter.HasGold, letter.Read)))
            .Concat(Differs(
                $"opened letters of {name} (serial, table, index, amount, upgrade, gold)",
                letters.Where(letter => opened.Exists(open => open.Serial == letter.Serial)).Select(letter => (letter.Serial,
                    letter.Item is { } item ? ((int)item.Kind.Table, item.Kind.Index, item.Amount, item.Upgrade) : default, letter.Gold)),
                opened.Select(letter => (letter.Serial,
                    letter.HasItem ? (letter.Table, letter.Index, letter.Amount, letter.Upgrade) : default, letter.Gold))));
    }

    /// <summary>The boxes that the client sees lying on its map against those that the server has there.</summary>
    public static IEnumerable<string> Ground(SandboxServer server, NaxClient client)
    {
        var name = client.Character!.Name;
        var boxes = server.With(name, player => server.With(game => game.World.All<GroundItem>())
            .Where(box => box.Map == player.Map && box.IsSeenBy(player))
            .Select(box => (box.Index, (int)box.Item.Kind.Table, box.Item.Kind.Index, (int)Math.Min(box.Item.Amount, byte.MaxValue), box.Owner))
            .ToList());
        return Differs($"ground around {name} (box, table, index, amount, owner)", boxes,
            client.Ground.Values.Select(box => (box.Box, box.Table, box.Index, box.Amount, box.Owner)));
    }

    /// <summary>The client's own sales at the auction against the server's.</summary>
    public static IEnumerable<string> Listings(SandboxServer server, NaxClient client)
    {
        var name = client.Character!.Name;
        var listed = server.With(name, player => server.With(game => game.Get<Auction>().ListingsOf(player.Character)));
        return Differs($"sales at the auction of {name} (item, listing, price)", listed,
            client.Listings.Select(listing => (listing.Item, listing.Serial, listing.Price)));
    }
}
