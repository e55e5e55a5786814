/*
 * Carries one labelled measurement's times in microseconds and its byte counts.
 */
namespace Korvo.Bench;

public readonly record struct Measurement(string Label, double MeanMicroseconds, double MedianMicroseconds, double WorstMicroseconds, double BytesPerOp, long WorstBytes);
