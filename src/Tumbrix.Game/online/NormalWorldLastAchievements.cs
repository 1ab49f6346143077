using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Online;

/// <summary>A while after its scene starts, marks the last world's achievement round and reports achievements, once.</summary>
public sealed class NormalWorldLastAchievements : Behaviour
{
    public float InicioActivar;

    public float Fin1;

    protected override void Update()
    {
        InicioActivar += Host.Time.DeltaTime;
        if (Fin1 > InicioActivar) return;
        Host.Settings.SetInt(Keys.LastWPArchivement, 1);
        Host.Settings.Save();
        PlayGamesServices.Current?.UnlockArchivements();
        Enabled = false;
    }
}
