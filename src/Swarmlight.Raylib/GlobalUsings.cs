// raylib's static class shares its name with this project's namespace, and its colour with the engine's.
global using RL = Raylib_cs.Raylib;
global using RColor = Raylib_cs.Color;
global using System.Numerics;
