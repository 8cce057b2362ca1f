using Sweeper.Engine.Hosting;

namespace Sweeper.Engine.Tests.Window;

/// <summary>A test that needs a real window; skipped with the reason when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay())
            Skip = DisplayCheck.NoDisplayMessage;
    }
}
