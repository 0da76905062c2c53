namespace Mirewood.Engine;

/// <summary>Work on another thread whose only effect is that something cached is ready before it is asked for.</summary>
public static class Errand
{
    /// <summary>
    /// Does the jobs in order, if the host works ahead. They must not touch the scene. A fault ends them in silence,
    /// since whoever asks for the thing will meet it again.
    /// </summary>
    public static void Send(params Action[] jobs)
    {
        if (Application.Current.Host.WorksAhead)
            Task.Factory.StartNew(() => Array.ForEach(jobs, job => job()), TaskCreationOptions.LongRunning);
    }
}
