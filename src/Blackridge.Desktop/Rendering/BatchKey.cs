using EngineColor = Blackridge.Engine.Rendering.Color;
using EngineMesh = Blackridge.Engine.Rendering.Mesh;
using EngineTexture = Blackridge.Engine.Rendering.Texture2D;

namespace Blackridge.Desktop.Rendering;

/// <summary>What objects must share to be drawn in one instanced call; colour travels per instance.</summary>
internal readonly record struct BatchKey(EngineMesh mesh, EngineTexture? texture, Vector2 offset, Vector2 scale, EngineColor emission, bool unlit, bool transparent);
