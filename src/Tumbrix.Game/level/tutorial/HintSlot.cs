namespace Tumbrix.Game.Level.Tutorial;

/// <summary>The level controller's hint references: marker volumes Trigger_T1 to Trigger_T3 and panels T1_Tutorial to T3_Tutorial.</summary>
public enum HintSlot
{
    Trigger1,
    Trigger2,
    Trigger3,
    Panel1,
    Panel2,
    Panel3,
}
