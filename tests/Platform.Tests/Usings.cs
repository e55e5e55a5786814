global using System.Numerics;
global using Korvo.Platform;
