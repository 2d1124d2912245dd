namespace Vorlaks.Engine.Services.Ads;

/// <summary>What the fake ad service does with the next shown video.</summary>
public enum FakeVideoOutcome
{
    /// <summary>Revenue, reward, then hidden.</summary>
    Watched,
    /// <summary>Revenue, then hidden without a reward.</summary>
    ClosedEarly,
    /// <summary>Display failed alone.</summary>
    DisplayFails,
    /// <summary>Revenue, then the video stays up until the test calls <see cref="FakeAdService.FinishVideo"/>.</summary>
    StaysUp,
}
