using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Says on screen, and once in the log, when the level being played has no course to stand on because its file
/// is damaged or missing, so an empty level never passes for a puzzle. Looked at again whenever the level
/// changes, since the win panel's "Next" moves on inside the scene.
/// </summary>
public sealed class CourseNotice : Behaviour
{
    private const string NoticeName = "CourseNotice";

    /// <summary>The language-file keys of the two notices: a course that could not be read, and one that is missing.</summary>
    public static readonly string[] TextKeys = ["CourseUnreadable", "CourseMissing"];

    private int _shownFor = -1;

    /// <summary>The stored key of the world's current level index.</summary>
    public string LevelKey { get; set; } = "";

    /// <summary>What is wrong with a level index's course, or null when it has one.</summary>
    public Func<int, string?> ProblemOf { get; set; } = static _ => null;

    public GameObject? Panel { get; set; }

    public UiText? Text { get; set; }

    protected override void Update()
    {
        int level = Host.Settings.GetInt(LevelKey);
        if (level == _shownFor) return;
        _shownFor = level;
        var problem = ProblemOf(level);
        Panel?.SetActive(problem is not null);
        if (problem is null) return;
        if (Text is not null) Text.Text = problem;
        Host.Log($"{NoticeName}: {problem}");
    }

    /// <summary>The notice of a world scene, under the clock, between the map button and the level's own buttons.</summary>
    public static CourseNotice Build(Host host, GameContent content, World world)
    {
        var canvas = UiFactory.Canvas(host, NoticeName, sortOrder: 5);
        var top = new Vector2(0.5f, 1f);
        var panel = UiFactory.Panel(host, "CourseNoticePanel", canvas.Transform, new Vector2(740, 100), UiFactory.PanelColour, top, new Vector2(0, -86));
        var text = UiFactory.Text(host, "CourseNoticeText", panel.Transform, "", 22, new Vector2(0.5f, 0.5f), Vector2.Zero);
        text.Size = new Vector2(710, 90);
        panel.GameObject.SetActive(false);
        var notice = canvas.AddComponent<CourseNotice>();
        notice.LevelKey = Keys.LevelIndex(world);
        notice.ProblemOf = level => Problem(content, world, level);
        notice.Panel = panel.GameObject;
        notice.Text = text;
        return notice;
    }

    private static string? Problem(GameContent content, World world, int level)
    {
        if (level is < 1 or > Worlds.LevelsPerWorld || content.Course(world, level) is not null) return null;
        // The loader's own words name the file, line and column; the sentence round them is the player's language.
        return content.CourseProblem(world, level) is { } damage
            ? Level_Language.Text(TextKeys[0], damage)
            : Level_Language.Text(TextKeys[1], Path.GetRelativePath(content.Root, GameContent.CoursePath(content.Root, world, level)).Replace('\\', '/'));
    }
}
