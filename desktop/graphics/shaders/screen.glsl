// The full-screen passes.
uniform vec4 uTexel; // one texel of the source; the sampling offset
uniform vec4 uSecondTexel; // the sampling offset in the second source
uniform vec4 uPass;  // 1 when the source's alpha holds glow; bloom strength; 1 when the target keeps that alpha
uniform vec4 uGrade; // saturation, contrast, vignette
uniform mat4 uColorMatrix;
uniform sampler2D uSheet;
uniform vec4 uSheetPlace; // texture coordinates per share of the screen; at its bottom left
uniform vec4 uSheetColor;

VARYING vec2 vUv;

#ifdef VERTEX
void main()
{
    gl_Position = vec4(aPosition.xy * 2.0, 0.0, 1.0);
    vUv = aUv;
}
#else
vec4 tap(vec2 offset)
{
    vec4 color = texture(uMain, vUv + offset);
#ifdef EXTRACT
    // A see-through picture has no glow channel, so its brightest colours stand in.
    return vec4(color.rgb * mix(saturated(luma(color.rgb) * 4.0 - 3.0), color.a, uPass.x) * 0.45, 0.0);
#else
    return color;
#endif
}

#ifdef SMOOTH
// Blurs along edges, and leaves the rest as it is.
vec4 smoothed()
{
    ivec2 last = textureSize(uMain, 0) - 1;
    ivec2 at = ivec2(vUv / uTexel.xy);
    float left = texelFetch(uMain, max(at - ivec2(1, 0), 0), 0).g;
    float right = texelFetch(uMain, min(at + ivec2(1, 0), last), 0).g;
    float down = texelFetch(uMain, max(at - ivec2(0, 1), 0), 0).g;
    float up = texelFetch(uMain, min(at + ivec2(0, 1), last), 0).g;
    vec2 along = vec2(down - up, right - left);
    along *= uTexel.xy * 0.7 / (length(along) + 0.025);
    return (tap(along) + tap(-along)) * 0.5;
}
#endif

void main()
{
#ifdef COVERAGE
    oColor = vec4(0.0, 0.0, 0.0, texture(uMain, vUv * uSheetPlace.xy + uSheetPlace.zw).a * uSheetColor.a);
    return;
#endif
#if defined(EXTRACT) || defined(BLUR)
#ifdef EXTRACT
    vec2 offset = uTexel.xy;
#else
    vec2 offset = uTexel.zw;
#endif
    vec4 color = (tap(offset) + tap(-offset) + tap(vec2(offset.x, -offset.y)) + tap(vec2(-offset.x, offset.y))) * 0.25;
#ifdef TWOLEVELS
    // The level below that, grown by two steps at once: four taps spread as widely as the two steps' taps spread together.
    vec2 far = uSecondTexel.zw;
    color += (texture(uSecond, vUv + far) + texture(uSecond, vUv - far) + texture(uSecond, vUv + vec2(far.x, -far.y))
        + texture(uSecond, vUv + vec2(-far.x, far.y))) * 0.25;
#endif
#elif defined(SMOOTH)
    vec4 color = smoothed();
#elif defined(EXACT)
    // The source is the target's size and is read through a nearest filter, so each pixel takes its own texel.
    vec4 color = texture(uMain, vUv);
#else
    vec4 color = tap(vec2(0.0));
#endif
#ifdef COMPOSE
    vec4 glow = texture(uSecond, vUv);
    vec3 bloom = glow.rgb * uPass.y;

    // What is bright already takes little, so that a glowing thing keeps its hue.
    color.rgb += bloom * (1.0 - 0.8 * max(color.r, max(color.g, color.b)));
    color.rgb = (mix(vec3(luma(color.rgb)), color.rgb, uGrade.x) - 0.4) * uGrade.y + 0.4;
    vec2 fromCentre = vUv - 0.5;
    float corner = dot(fromCentre, fromCentre) * 2.0;
    color.rgb *= 1.0 - uGrade.z * corner * (0.5 + corner * 0.5);
#endif
#ifdef SHEET
    // The interface's bottom picture, blended as the interface would blend it.
    vec4 sheet = texture(uSheet, vUv * uSheetPlace.xy + uSheetPlace.zw);
    sheet = vec4(sheet.rgb * uSheetColor.rgb, sheet.a) * uSheetColor.a;
    color = vec4(sheet.rgb + color.rgb * (1.0 - sheet.a), mix(sheet.a + color.a * (1.0 - sheet.a), color.a, uPass.z));
#elif defined(SHEETINBLOOM)
    // A plain white picture tinted one colour: its coverage alone lies in the bloom's alpha.
    float cover = glow.a;
    color = vec4(uSheetColor.rgb * cover + color.rgb * (1.0 - cover), mix(cover + color.a * (1.0 - cover), color.a, uPass.z));
#endif
#ifdef RECOLOR
    color.rgb = (uColorMatrix * vec4(color.rgb, 1.0)).rgb;
#endif
    oColor = color;
}
#endif
