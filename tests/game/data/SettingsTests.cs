/*
 * Checks what the client keeps or reads as settings: sealed secrets, display and sound options,
 * and the operator's configuration. Each test starts a device, whose machine name decides which
 * sealed texts open. Options are stored first and take effect through NaxOptions.Apply, while the
 * configuration is read through NaxConfig.Current.
 */
namespace ZELVO.Demo.Tests.Data;

public sealed class SettingsTests : IDisposable
{
    // Made with "openssl kdf ... PBKDF2" and "openssl enc -aes-256-cbc" for the machine "test-machine".
    private const string SealedByOpenSsl = "nax1:AAECAwQFBgcICQoLDA0ODykxSkkk6WHoIyAAIMViZPA=";

    private readonly Device device = new();

    public void Dispose() => device.Dispose();

    [Fact]
    public void A_sealed_text_opens_on_its_own_device_and_on_no_other()
    {
        device.Start();
        Assert.Equal("sénha 123", NaxSecret.Open(SealedByOpenSsl));
        Assert.Equal("пароль 🔑", NaxSecret.Open(NaxSecret.Seal("пароль 🔑")));

        // So many that some pass the padding check under the wrong key.
        var sealedTexts = Enumerable.Range(0, 2000).Select(_ => NaxSecret.Seal("a password of two blocks")).ToHashSet();
        // Sealing one text 2000 times must give 2000 different results. A wrong key passes the
        // padding check about once in 256 tries, so some eight of them reach whatever check comes
        // after it.
        Assert.Equal(2000, sealedTexts.Count);
        device.Start(machine: "another");
        Assert.All(sealedTexts.Append(SealedByOpenSsl), text => Assert.Equal("", NaxSecret.Open(text)));
    }

    [Theory]
    [InlineData(null, ""), InlineData("plain", "plain"), InlineData("nax1:", ""), InlineData("nax1:!", ""), InlineData("nax1:AAAA", "")]
    [InlineData("nax1:AAAAAAAAAAAAAAAAAAAAAAAAAAAA", "")]
    public void Whatever_was_saved_opens_without_failing(string? saved, string opened)
    {
        device.Start();
        // A text without the prefix is returned as it is; one with the prefix but no usable
        // content opens as empty.
        Assert.Equal(opened, NaxSecret.Open(saved));
    }

    [Theory]
    [InlineData(0, 0.2f, 2, 1, 0.4f, false, -50, 400, -1, 0), InlineData(3, 0.75f, 1, 2, 0.75f, true, 1500, 1500, 0.25f, 0.25f)]
    [InlineData(8, 1.5f, 0, 4, 1, false, 1e9f, 3000, 7, 1)]
    public void Options_are_applied_within_their_ranges(
        int msaa, float scale, int shadows, int samples, float applied, bool cast, float view, float far, float master, float volume)
    {
        var host = device.Start().Host;
        host.Settings.Set("zelvo.opt.msaa", msaa);
        host.Settings.Set("zelvo.opt.scale", scale);
        host.Settings.Set("zelvo.opt.shadows", shadows);
        host.Settings.Set("zelvo.opt.view", view);
        host.Settings.Set("zelvo.opt.master", master);
        // The camera must exist before Apply, which sets its shadows and far distance.
        var camera = host.Graphics.MainCamera = new Node("camera").Add<Camera>();
        NaxOptions.Apply();

        // Samples go down to a supported count, 3 to 2 and 8 to 4, and the scale stays within 0.4
        // to 1. Only shadow setting 1 casts.
        Assert.Equal((samples, applied, cast), (host.Graphics.Samples, host.Graphics.RenderScale, camera.Shadows));
        Assert.Equal((far, volume), (camera.Far, host.Mixer.Volume));
    }

    [Fact]
    public void An_operators_configuration_keeps_the_shipped_values_that_it_leaves_out()
    {
        device.With("zelvo_config.json", """{"gamePort": 4000}""").Start();
        var shipped = Json.Parse<NaxConfig>(File.ReadAllText(Path.Combine(HostOptions.ShippedResources, "zelvo_config.json")));
        shipped.gamePort = 4000;
        // Comparing the written JSON covers all serialized values at once, not just the port.
        Assert.Equal(Json.Write(shipped), Json.Write(NaxConfig.Current));

        device.With("zelvo_config.json", "{\n gamePort").Start();
        // The broken file does not stop the start; reading Current throws, and the message names
        // the line.
        Assert.Contains("line 2", Assert.Throws<InvalidDataException>(() => NaxConfig.Current).Message);
    }
}
