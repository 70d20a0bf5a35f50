/*
 * Tells a load's failure callback the cause; unrecognised error texts become INTERNAL_ERROR.
 */
namespace Common.Ads.Sdk;

public enum VideoNetLoadError { INITIALIZE_FAILED, INTERNAL_ERROR, INVALID_ARGUMENT, NO_FILL, TIMEOUT }
