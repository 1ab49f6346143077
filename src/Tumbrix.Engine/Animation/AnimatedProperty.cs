namespace Tumbrix.Engine.Animation;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position, three values.</summary>
    Position,
    PositionX,
    PositionY,
    PositionZ,
    /// <summary>Local Euler rotation in degrees, three values.</summary>
    Rotation,
    /// <summary>Local rotation as a quaternion (x, y, z, w), blended component-wise and normalised: any turn without gimbal lock.</summary>
    Orientation,
    /// <summary>Local scale, three values.</summary>
    Scale,
    /// <summary>Active flag: a value of 0.5 or more is on; steps, never blends.</summary>
    Active,
    /// <summary>Colour of the mesh renderer, four values.</summary>
    Colour,
    /// <summary>Emission of the mesh renderer, four values.</summary>
    Emission,
    /// <summary>Intensity of the light.</summary>
    LightIntensity,
    /// <summary>Colour of a 3D or screen text, four values.</summary>
    TextColour,
    /// <summary>Colour of a screen image, four values.</summary>
    ImageColour,
}
