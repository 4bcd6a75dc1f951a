/*
 * Error lines also enter the logger's error list, capturing or not.
 */
namespace Engine;

public enum LogLevel { Info, Error }
