namespace Tumbrix.Game.Content;

/// <summary>What one tutorial box says in one language, with the hint arrows shown under it.</summary>
public sealed record TutorialText(string Title, string Body, string Close, IReadOnlyList<string> Arrows);
