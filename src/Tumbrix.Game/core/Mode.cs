namespace Tumbrix.Game.Core;

/// <summary>The stored difficulty mode ("MSelection"); 0 means never chosen.</summary>
public enum Mode
{
    Unset = 0,
    Easy = 1,
    Normal = 2,
    Hell = 3,
}
