namespace Korvo.Platform.Raylib;
