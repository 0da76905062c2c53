namespace Mirewood.Engine.Canvas;

/// <summary>A control that is there to be tapped.</summary>
public class Button : Control;
