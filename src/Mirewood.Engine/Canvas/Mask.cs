namespace Mirewood.Engine.Canvas;

/// <summary>Shows its object's children, and lets them be touched, only inside its box.</summary>
public sealed class Mask : Component;
