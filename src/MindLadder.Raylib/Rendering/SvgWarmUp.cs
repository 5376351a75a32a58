using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace MindLadder.Raylib;

/// <summary>
/// Reads and draws a small picture made of every kind of element and attribute the game's pictures use. The SVG reader
/// sets up each kind the first time it meets it, which costs the first scene tens of milliseconds otherwise.
/// </summary>
internal static class SvgWarmUp
{
    const string Sample = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
          <defs>
            <linearGradient id="l" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#79c7f0"/><stop offset="1" stop-color="#fff4e0"/></linearGradient>
            <radialGradient id="r" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000" stop-opacity="0"/></radialGradient>
            <clipPath id="c"><rect x="4" y="4" width="56" height="56" rx="8"/></clipPath>
          </defs>
          <rect x="0" y="0" width="64" height="64" fill="url(#l)"/>
          <g transform="translate(2 2) rotate(5) scale(0.9)" clip-path="url(#c)" opacity="0.9">
            <circle cx="20" cy="20" r="10" fill="url(#r)" stroke="#3b2f4a" stroke-width="2" stroke-opacity="0.8"/>
            <ellipse cx="40" cy="40" rx="12" ry="6" fill="#ffcc00" fill-opacity="0.6"/>
            <path d="M4 60 L20 44 C24 40 30 40 34 44 Q40 50 46 44 A8 8 0 0 1 60 52 Z" fill="#8bc34a" fill-rule="evenodd"
                  stroke="#3b2f4a" stroke-width="3" stroke-linejoin="round" stroke-linecap="round" stroke-dasharray="4 2"/>
            <polygon points="32,4 40,16 24,16" fill="#e91e63"/>
            <polyline points="4,30 12,26 20,30" fill="none" stroke="#000"/>
            <line x1="0" y1="0" x2="64" y2="64" stroke="#fff"/>
          </g>
        </svg>
        """;

    public static void Run()
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(Sample));
        if (svg.Load(stream) is not { } picture) return;
        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawPicture(picture);
    }
}
