using Tumbrix.Engine;

namespace Tumbrix.Game.Shell;

/// <summary>A level scene's text tables, which also show the video banner drawn in the language shown.</summary>
public sealed class AllLanguageLevels : AllLanguage
{
    public GameObject? VideoGemEng;
    public GameObject? VideoGemEsp;
    public GameObject? VideoGemPor;

    protected override void ShowBanner(int language) => ShowOnly(language, VideoGemEng, VideoGemEsp, VideoGemPor);
}
