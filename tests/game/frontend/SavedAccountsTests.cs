/*
 * Checks what SavedAccounts keeps in the test host's settings. Entries are written through one
 * instance or straight into Settings, then read through a new instance, so a list held only in
 * memory cannot pass.
 */
using ZELVO.Demo.Frontend.Launcher;

namespace ZELVO.Demo.Tests.Frontend;

public sealed class SavedAccountsTests : IDisposable
{
    private readonly TestHost test = new();

    private Settings Settings => test.Host.Settings;

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_newest_four_are_kept_whatever_their_letter_case()
    {
        var saved = new SavedAccounts(Settings);
        // B@X counts as b@x seen again: it moves to the front with its new spelling. After e@x the
        // order is e, B, d, c, and a@x falls out as the fifth.
        foreach (var email in new[] { "a@x", "b@x", "c@x", "d@x", "B@X", "e@x" })
            saved.Remember(email, "word of " + email);

        Assert.Equal(["e@x", "B@X", "d@x", "c@x"], new SavedAccounts(Settings).All.Select(account => account.email));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"accounts":[{"email":"old@x","password":"plain-word"}]}""")]
    public void What_an_older_build_left_in_the_clear_is_sealed_on_disk_at_once(string list)
    {
        Settings.Set("zelvo.accounts", list);
        Settings.Set("zelvo.email", "old@x");
        Settings.Set("zelvo.password", "plain-word");
        Settings.Save();

        var account = Assert.Single(new SavedAccounts(Settings).All);

        Assert.Equal(("old@x", "plain-word"), (account.email, account.password));
        // Nothing is saved after the list is read, so reading it must itself have rewritten the
        // files.
        Assert.All(Directory.GetFiles(test.Host.Options.DataDirectory), file =>
            Assert.DoesNotContain("plain-word", File.ReadAllText(file)));
    }

    [Fact]
    public void The_only_account_stays_forgotten()
    {
        var saved = new SavedAccounts(Settings);
        saved.Remember("a@x", "word");
        saved.Forget(0);

        Assert.Empty(new SavedAccounts(Settings).All);
    }
}
