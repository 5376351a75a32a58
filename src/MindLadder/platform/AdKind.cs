/*
 * Sorts advertisements by form; AdScreen.Play runs any kind but RewardedVideo as an interstitial.
 */
namespace MindLadder.Platform;

public enum AdKind { Banner, Interstitial, RewardedVideo }
