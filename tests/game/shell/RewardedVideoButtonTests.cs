/*
 * Checks when a rewarded video button can be pressed and when it pays out. A fake provider takes
 * the place of the video service: the tests set its availability, which it announces by event, and
 * choose whether a video fails. The button weighs that against the screen's own permission, and
 * the reward callback only counts.
 */
namespace DizuzezoLegend.Tests;

public class RewardedVideoButtonTests : PlatformTest
{
    private readonly Provider provider = new();
    private readonly VideoButton button;
    private bool screenAllows = true;
    private int rewards;

    public RewardedVideoButtonTests()
    {
        button = new SceneObject("video").Add(new VideoButton());
        button.RewardedVideo.Init(provider);
        button.Init(1, () => screenAllows, () => rewards++);
    }

    [Fact]
    public void ANoticeOfAVideoLeavesTheButtonLockedWhileTheScreenForbidsIt()
    {
        Assert.False(button.Interactable);

        screenAllows = false;
        provider.SetAvailable(true);
        Assert.False(button.Interactable);

        screenAllows = true;
        // Availability was true already, but SetAvailable raises the event regardless, and the
        // button then asks the screen again.
        provider.SetAvailable(true);
        Assert.True(button.Interactable);

        provider.SetAvailable(false);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void AVideoThatFailsAtOnceLeavesTheButtonReadyForTheNext()
    {
        provider.SetAvailable(true);
        provider.failsAtOnce = true;
        // The failure arrives inside the Show call itself, before PlayVideo has returned, and must
        // not leave the button locked.
        button.PlayVideo();
        Assert.True(button.Interactable);

        provider.failsAtOnce = false;
        button.PlayVideo();
        // One reward after two plays: the failed video paid nothing.
        Assert.Equal(1, rewards);
        Assert.True(button.Interactable);
    }

    private sealed class Provider : IProvidedRewardedVideo
    {
        public bool failsAtOnce;

        public bool IsAvailable { get; private set; }
        public CEvent<bool> AvailabilityChangedEvent { get; } = new();

        public void SetAvailable(bool available)
        {
            // Set before the event, so that a listener reading IsAvailable already finds the new
            // value.
            IsAvailable = available;
            AvailabilityChangedEvent.Invoke(available);
        }

        public void Show(Action? onSuccess, Action? onClose, Action? onFailed) => (failsAtOnce ? onFailed : onSuccess)?.Invoke();
    }

    private sealed class Video : CRewardedVideo<int>
    {
        protected override void OnSuccess(int placement) { }
        protected override void OnFailed() { }
    }

    private sealed class VideoButton : CRewardedVideoButton<Video, int>
    {
        /// <summary>
        /// The initialiser runs once per button, so the video given the provider in the constructor
        /// is the one the button plays.
        /// </summary>
        public override Video RewardedVideo { get; } = new();
    }
}
