/*
 * Tells Initialize's failure callback why the start failed, such as a blank game id.
 */
namespace Common.Ads.Sdk;

public enum VideoNetInitializationError { INTERNAL_ERROR, INVALID_ARGUMENT, AD_BLOCKER_DETECTED }
