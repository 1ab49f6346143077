namespace Tumbrix.Game.Level.Tutorial;

/// <summary>One step of a hint chain: switch the slot's object on or off.</summary>
public readonly record struct HintSwitch(HintSlot Slot, bool On);
