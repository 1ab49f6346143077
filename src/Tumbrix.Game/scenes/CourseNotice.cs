using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Says on screen, and once in the log, when the level being played has no course to stand on because its file
/// is damaged or missing, so an empty level never passes for a puzzle. Looked at again whenever the level
/// changes, since the win panel's "Next" moves on inside the scene.
/// </summary>
public sealed class CourseNotice : Behaviour
{
    private const string NoticeName = "CourseNotice";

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
        return content.CourseProblem(world, level) is { } damage
            ? $"This level's course could not be read, so the level stands empty. {damage}"
            : $"This level has no course: {Path.GetRelativePath(content.Root, GameContent.CoursePath(content.Root, world, level)).Replace('\\', '/')} is missing.";
    }
}
