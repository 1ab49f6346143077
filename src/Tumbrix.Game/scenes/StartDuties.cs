namespace Tumbrix.Game.Scenes;

/// <summary>
/// The start menu's calls into the layers below the shell: the first start's gifts (wallet and reminder),
/// signing in to the games service, and uploading the state when the racer's name is saved.
/// </summary>
public sealed record StartDuties(Action FirstStartGifts, Action Login, Action UploadState);
