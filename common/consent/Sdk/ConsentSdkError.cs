/*
 * Carries a failure through the consent callbacks; null in its place means success.
 */
namespace Common.Consent.Sdk;

public sealed record ConsentSdkError(int Code, string Message);
