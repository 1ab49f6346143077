using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Online;

/// <summary>
/// Schedules the free-chest reminder once per install, <see cref="Fin"/> seconds after the first scene that
/// carries it starts; afterwards it only switches itself off.
/// </summary>
public sealed class Notifi_FirtTime : Behaviour
{
    public float InicioActivar;

    /// <summary>Seconds to wait, set in the scene.</summary>
    public float Fin;

    protected override void Update()
    {
        InicioActivar += Host.Time.DeltaTime;
        if (Fin > InicioActivar)
        {
            return;
        }
        if (Host.Settings.GetInt(Keys.NotifiFirtTime1) == 0)
        {
            NotificationManager.CreateNotification2();
            NotificationManager.SendNotification2();
            Host.Settings.SetInt(Keys.NotifiFirtTime1, 1);
            Host.Settings.Save();
        }
        InicioActivar = 0f;
        Enabled = false;
    }
}
