using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>
/// The skin cards a page at a time, large enough to read; the store opens on the page of the applied skin.
/// </summary>
public sealed class SkinPages : Behaviour
{
    public const int PerPage = 15;

    public List<GameObject> Pages = [];
    public UiText? PageText;

    // "1 / 2" and the like, made once so turning a page formats nothing.
    private string[] _labels = [];

    public int Page { get; private set; }

    public void Next() => Page = (Page + 1) % Pages.Count;

    public void Previous() => Page = (Page + Pages.Count - 1) % Pages.Count;

    /// <summary>The page that holds skin <paramref name="skin"/>'s card.</summary>
    public static int PageOf(int skin) => (skin - 1) / PerPage;

    protected override void Start()
    {
        _labels = new string[Pages.Count];
        for (int i = 0; i < Pages.Count; i++) _labels[i] = $"{i + 1} / {Pages.Count}";
        int applied = Host.Settings.GetInt(Keys.SelectionStoreSkin);
        if (SkinLooks.IsSkin(applied) && PageOf(applied) < Pages.Count) Page = PageOf(applied);
    }

    protected override void Update()
    {
        for (int i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == Page);
        PageText?.Text = _labels.Length > Page ? _labels[Page] : "";
    }
}
