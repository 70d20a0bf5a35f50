/*
 * Tells a show's completion callback whether a rewarded video ran to its end.
 */
namespace Common.Ads.Sdk;

public enum VideoNetShowCompletionState { SKIPPED, COMPLETED, UNKNOWN }
