// The namespace MindLadder.Raylib hides the Raylib class; this name reaches it.
global using Rl = Raylib_cs.Raylib;
