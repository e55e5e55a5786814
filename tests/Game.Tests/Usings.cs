global using System.Numerics;
global using Korvo.Game;
global using Korvo.Platform;
global using Korvo.Game.Testing;
