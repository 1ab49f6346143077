using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Online;

/// <summary>One achievement on the achievements screen: its name, what earns it, and locked or the date it was won.</summary>
public sealed class AchievementRow
{
    public required string Id { get; init; }

    public required UiText Name { get; init; }

    public required UiText Description { get; init; }

    public required UiText State { get; init; }

    public required UiImage Badge { get; init; }
}
