namespace Tumbrix.Engine.Animation;

/// <summary>
/// A switch to <see cref="To"/> when a trigger fires (or a bool takes a value), from <see cref="From"/>
/// or, when that is null, from any state.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string Parameter, bool IsTrigger, bool BoolValue = true);
