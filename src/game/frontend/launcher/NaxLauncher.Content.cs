namespace ZELVO.Demo.Frontend.Launcher;

// The content check and the downloads, with their bar and line.
public sealed partial class NaxLauncher
{
    private const float LeastVisibleFill = 0.001f;

    private Label contentState = null!;
    private Image contentFill = null!;
    private Widget allButton = null!;
    private int downloads;
    private bool fetchingAll;

    /// <summary>The content check, the core packs or all the maps are on their way, and a login has to wait.</summary>
    private bool CoreBusy => downloads > 0;

    private static float MissingMegabytes(IEnumerable<string> packs) => NaxContent.Missing(packs) / NaxContent.BytesPerMegabyte;

    private void BuildContentBar(Widget panel)
    {
        var bar = Corner(Face(panel, "bar", "launcher_bar", PlainFace).Widget, new(40, -130, 1000, 30));
        contentFill = Face(bar, "fill", "launcher_bar_fill", Orange);
        Fill(0);
        contentState = Line(panel, "", 20, new(44, -168, 992, 34));
    }

    private void Fill(float share)
    {
        contentFill.Widget.Span(Anchor.BottomLeft, new(Maths.Clamp01(share), 1));
        contentFill.Enabled = share > LeastVisibleFill;
    }

    private IEnumerable<Wait> Content()
    {
        Fill(1);
        if (!NaxContent.UsePacks)
        {
            NaxLang.Put(contentState, "<color=#a8b0bb>Content: from the project (editor).</color>");
            yield break;
        }

        // Until the first catalog of the run tells what is missing, a login waits as it does while the core packs download. A
        // later check, on the way back from the game, finds what is known already.
        bool first = !NaxContent.CatalogChecked;
        downloads += first ? 1 : 0;
        try
        {
            yield return Wait.For(CheckContent());
        }
        finally
        {
            downloads -= first ? 1 : 0;
            LetWaitingLoginGo();
        }
    }

    private IEnumerable<Wait> CheckContent()
    {
        yield return FirstFrameShown;
        yield return Wait.For(NaxContent.FetchCatalog(Config.updateUrl));
        if (!NaxContent.HasCatalog)
        {
            NaxLang.Put(contentState, "<color=#ff8a7a>No content information: maps and models will be missing.</color>");
            Fill(0);
            yield break;
        }

        if (NaxContent.Embedded)
        {
            NaxLang.Put(contentState, "<color=#7be37b>All content is in this download.</color>");
        }
        else
        {
            OfferAllMaps();
            yield return Wait.For(Download(NaxContent.Core, "Downloading the game's content: {0:0}% of {1:0} MB"));
        }

        // The music may have come with the packs; but a quick player is already past the launcher.
        if (root.Shown)
            NaxSound.LauncherMusic();
    }

    private IEnumerable<Wait> GetAll()
    {
        allButton.Active = false;
        fetchingAll = true;
        yield return Wait.For(Download([.. NaxContent.AllPacks], "Downloading every map: {0:0}% of {1:0} MB", everything: true));
    }

    private IEnumerable<Wait> Download(IReadOnlyList<string> packs, string progressLine, bool everything = false)
    {
        float wanted = MissingMegabytes(packs);
        downloads++;
        try
        {
            if (wanted > 0)
            {
                yield return Wait.For(NaxContent.Ensure(packs, share =>
                {
                    Fill(share);
                    NaxLang.Put(contentState, progressLine, share * 100, wanted);
                }));
            }
        }
        finally
        {
            downloads--;
            fetchingAll &= !everything;
            LetWaitingLoginGo();
        }

        ReportContent(wanted, MissingMegabytes(packs));
    }

    /// <summary>A login that was told to wait may go once nothing holds it.</summary>
    private void LetWaitingLoginGo()
    {
        if (!CoreBusy && toldToWait)
            Say("");
    }

    /// <summary>DOWNLOAD ALL MAPS stands only while some pack is missing and no download of them all runs.</summary>
    private void OfferAllMaps() => allButton.Active = !fetchingAll && NaxContent.Missing(NaxContent.AllPacks) > 0;

    private void ReportContent(float wanted, float failed)
    {
        Fill(failed > 0 ? 1 - failed / wanted : 1);
        OfferAllMaps();
        if (failed > 0)
            NaxLang.Put(contentState, "<color=#ff8a7a>The download failed: {0:0} MB are still missing.</color>", MathF.Ceiling(failed));
        else if (MissingMegabytes(NaxContent.AllPacks) is > 0 and var rest)
            NaxLang.Put(contentState, "<color=#7be37b>Content ready.</color> The maps come when you enter them ({0:0} MB).", rest);
        else
            NaxLang.Put(contentState, "<color=#7be37b>All content on this computer.</color>");
    }
}
