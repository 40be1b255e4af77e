global using System.Numerics;
global using ZELVO.Sandbox.Content.Modelling;
