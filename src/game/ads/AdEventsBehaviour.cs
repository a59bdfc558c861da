using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The advertising SDK's callbacks, which it calls by method name on the scene's controller.
/// Each handler only logs; none reads or changes the game. Every screen controller that may be
/// the SDK's listener derives from this class, so the set is written once.
/// </summary>
public abstract partial class AdEventsBehaviour : Behaviour
{
    public void SessionIsStarted() => Engine.Log.Info(">>> Session Started");

    public void SessionNotStarted(string message) => Engine.Log.Info(">>> Session not started");

    public void AdDidReceive(string adType) => Engine.Log.Info($">>> AdDidReceive: {adType}");

    public void AdDidFail(string adType) => Engine.Log.Info($">>> AdDidFail: {adType}");

    public void AdDisplayed(string adType) => Engine.Log.Info($">>> AdDisplayed: {adType}");

    public void UserClickedInTheAd(string adType) => Engine.Log.Info($">>> AdClicked: {adType}");

    public void UserClosedTheAd(string adType) => Engine.Log.Info($">>> AdClosed: {adType}");

    public void VideoLoaded() => Engine.Log.Info(">>> VideoLoaded");

    public void VideoNotCompletelyLoaded() => Engine.Log.Info(">>> VideoNotCompletelyLoaded");

    public void VideoStarted() => Engine.Log.Info(">>> VideoStarted");

    public void VideoFinished() => Engine.Log.Info(">>> VideoFinished");

    public void RewardedVideoLoaded() => Engine.Log.Info(">>> RewardedVideoLoaded");

    public void RewardedVideoNotCompletelyLoaded() => Engine.Log.Info(">>> RewardedVideoNotCompletelyLoaded");

    public void RewardedVideoStarted() => Engine.Log.Info(">>> RewardedVideoStarted");

    public void RewardedVideoFinished() => Engine.Log.Info(">>> RewardedVideoFinished");

    public void RewardedVideoCompleted() => Engine.Log.Info(">>> RewardedVideoCompleted");

    public void RewardedPreRollDisplayed() => Engine.Log.Info(">>> RewardedPreRollDisplayed");

    public void InstallDidReceive(string message)
    {
    }

    public void InstallDidFail(string message)
    {
    }

    public void EulaIsShown() => Engine.Log.Info(">>> EulaShown");

    public void EulaAccepted() => Engine.Log.Info(">>> EulaAccepted");

    public void EulaRejected() => Engine.Log.Info(">>> EulaRejected");
}
