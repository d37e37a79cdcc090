global using System.Numerics;
global using Whittle.Engine.Assets;
global using Whittle.Engine.Device;
global using Whittle.Engine.Drawing;
global using Whittle.Engine.Scenes;
global using Whittle.Engine.Storage;
global using Whittle.Engine.Tweening;
global using Whittle.Engine.Audio;
