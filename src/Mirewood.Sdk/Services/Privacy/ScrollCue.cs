using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Services.Privacy;

/// <summary>Shows a sign that a document runs on below while it does, and fades it once the end is in sight.</summary>
internal sealed class ScrollCue(ScrollView document) : Component
{
    private const float FadeSeconds = 0.2f;

    /// <summary>How much of the document may lie below the sheet's foot with the sign gone.</summary>
    private const float Slack = 24;

    protected override void OnLateUpdate()
    {
        var isMoreBelow = document.Range - document.Scrolled > Slack;
        Owner.Group.Alpha = Scalar.StepToward(Owner.Group.Alpha, isMoreBelow ? 1 : 0, Clock.RealDelta / FadeSeconds);
    }
}
