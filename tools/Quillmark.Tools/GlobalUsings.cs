global using System.Numerics;
global using Quillmark.Engine;
global using Quillmark.Engine.Raylib;
