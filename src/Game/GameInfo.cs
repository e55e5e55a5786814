namespace Korvo.Game;
