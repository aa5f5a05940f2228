// Particles, ribbons, skies and ground markers, on a mesh or projected from a box.
uniform vec4 uLook;  // emission, rim, additiveness
uniform vec4 uScroll;
uniform vec4 uSize;  // width, length and height in metres
uniform vec4 uFill;
uniform vec4 uShape; // share of a turn, inner radius, 1 for a rectangle
uniform mat4 uClipToBox;
uniform mat4 uWorldToBox;
uniform sampler2D uDepth;

VARYING vec4 vColor;
VARYING vec2 vUv;
VARYING vec2 vBlend; // glow, additiveness
#ifdef LAID
VARYING vec3 vBox;   // where in the decal's unit box
#endif

#ifdef VERTEX
void main()
{
    vec3 world, normal;
    place(world, normal);
    gl_Position = uToClip * vec4(world, 1.0);
    float facing = abs(dot(normal, normalize(uEye.xyz - world)));
    vColor = aColor * uColor;
    vColor.a *= mix(1.0, uLook.y > 0.0 ? (1.0 - facing) * (1.0 - facing) * 1.5 : facing * facing, abs(uLook.y));
#if defined(BLENDED) && !defined(PROJECTED) && !defined(LAID) && !defined(DISC)
    vec2 fog = fogAt(world);
    vColor.a *= 1.0 - saturated(max(fog.x, fog.y));
#endif
    vUv = aUv + uScroll.xy;
    vBlend = min(aFinish.xw + uLook.xz, 1.0);
#ifdef LAID
    vBox = (uWorldToBox * vec4(world, 1.0)).xyz;
#endif
}
#else
// Metres from the point to the marker's outline; negative outside.
float inside(vec2 uv)
{
    vec2 point = uv * 2.0 - 1.0;
    if (uShape.z > 0.5)
    {
        vec2 gap = (1.0 - abs(point)) * uSize.xy * 0.5;
        return min(gap.x, gap.y);
    }

    float radius = length(point);
    float gap = min(1.0 - radius, uShape.y > 0.0 ? radius - uShape.y : 1.0);
    if (uShape.x < 1.0)
    {
        float turn = abs(fract(atan(point.x, point.y) / 6.2831853 - uShape.x * 0.5 + 0.5) - 0.5);
        gap = min(gap, radius * sin(clamp((uShape.x * 0.5 - turn) * 6.2831853, -1.57, 1.57)));
    }

    return gap * min(uSize.x, uSize.y) * 0.5;
}

void main()
{
    vec2 uv = vUv;
    float shown = 1.0;
#if defined(PROJECTED) || defined(LAID)
#ifdef PROJECTED
    vec4 found = uClipToBox * (vec4(gl_FragCoord.xy * uTarget.xy, texelFetch(uDepth, ivec2(gl_FragCoord.xy), 0).r, 1.0) * 2.0 - 1.0);
    vec3 box = found.xyz / found.w;
#else
    vec3 box = vBox;
#endif
    vec3 slope = cross(dFdx(box * uSize.xzy), dFdy(box * uSize.xzy));
    vec3 gaps = 0.5 - abs(box);
    shown = step(0.0, min(gaps.x, gaps.z)) * saturated(gaps.y * 20.0) * saturated(abs(slope.y) * inversesqrt(dot(slope, slope) + 1e-30) * 4.0 - 1.2);

#ifdef PROJECTED
    // Most of the box is air or ground outside the picture; those pixels are left at once. A laid face lies in its box already, and
    // without a discard the device tests its depth and stencil before shading it, so the faces under others cost nothing.
    if (shown <= 0.0)
        discard;
#endif
    uv = box.xz + 0.5 + uScroll.xy;
#endif
    vec4 color = vec4(vColor.rgb, 1.0) * saturated(vColor.a);
    float glow = vBlend.x;
#ifdef MARKER
    float gap = inside(uv);
    float outline = saturated((0.1 - gap) * 40.0);
    float halo = saturated(1.0 - gap * 1.4);
    vec4 body = vec4(uFill.rgb, 1.0) * uFill.a * (0.22 + 0.3 * halo * halo);
#ifdef TEXTURED
    vec4 pattern = color * texture(uMain, uv) * 0.7;
    body = pattern + body * (1.0 - pattern.a);
#endif
    color = mix(body, color, outline) * saturated(gap * 40.0);
    glow = max(glow, outline * 0.35);
#elif defined(TEXTURED)
    color *= texture(uMain, uv);
#endif
#ifdef DISC
    color *= saturated((uShape.x - length(uv * 2.0 - 1.0)) * 24.0);
#endif
    color *= shown;
#ifdef BLENDED
    emit(color.rgb, color.a * (1.0 - vBlend.y), glow * color.a);
#else
    emit(color.rgb, 1.0, glow);
#endif
}
#endif
