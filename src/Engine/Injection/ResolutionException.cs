/*
 * Carries only a message, with no inner exception to unwrap.
 */
namespace Engine.Injection;

public sealed class ResolutionException(string message) : Exception(message);
