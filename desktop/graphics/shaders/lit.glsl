// Faces are flat, so the sun and the sky are worked out per vertex; shadows and lamps per pixel, or once for each face of a mesh lit
// by faces. Scenery at the lowest quality takes its lamps per vertex: a lamp's light fades over metres, and its corners are closer.
uniform vec4 uLook;     // emission, rim, chill, grain
uniform vec4 uGlowColor;
uniform vec4 uFlash;
uniform vec4 uRim;
uniform vec4 uDissolve; // share gone, middle height, 1 / height
uniform vec4 uDissolveColor;
uniform vec4 uOpening;  // viewport x and y, distance, radius
uniform vec4 uNearFade; // distance ahead at which scenery is gone, 1 / depth of its fade, least share kept that is drawn, whether solid
uniform vec4 uCutout;   // alpha cut-off, distance ahead, the window's width over the view's
uniform vec4 uCutoutArea; // the lowest and highest viewport x and y that it may open
uniform sampler2D uSeeThrough;
uniform sampler2D uGrain; // the noise's octaves summed, read at the nearest pixel
uniform int uLampCount;
uniform vec4 uLampPlaces[8]; // position; 1 / range squared
uniform vec4 uLampColors[8];

vec3 lampsAt(vec3 world, vec3 normal)
{
    vec3 lamps = vec3(0.0);
#ifdef LAMPS
    for (int i = 0; i < uLampCount; i++)
    {
        vec3 toLamp = uLampPlaces[i].xyz - world;
        float squared = dot(toLamp, toLamp) + 0.01;
        float reach = saturated(1.0 - squared * uLampPlaces[i].w);
        lamps += uLampColors[i].rgb * (reach * reach * saturated(dot(normal, toLamp) * inversesqrt(squared) * 0.75 + 0.25));
    }
#endif
    return lamps;
}

// A mesh of flat faces lights each face once, at its last corner, shadow and lamps included: its faces are a few pixels wide.
#ifdef FLAT
#define FACE flat VARYING
FACE vec4 vShaded; // lit colour; glow
FACE float vOpacity;
#else
#define FACE VARYING
FACE vec4 vShaded; // colour in shadow; glow
FACE vec4 vSunlit; // what the sun adds; opacity
FACE vec3 vAlbedo;
FACE vec3 vNormal;
VARYING vec3 vShadow;
#endif
VARYING vec3 vWorld;
VARYING float vSway;
#ifndef CLEARAIR
VARYING vec2 vFog;
#endif
VARYING vec4 vUv;
VARYING vec2 vGrain;

#ifdef VERTEX
void main()
{
    vec3 world, normal;
    place(world, normal);
    gl_Position = uToClip * vec4(world, 1.0);

    vec3 toEye = normalize(uEye.xyz - world);
    float edge = 1.0 - saturated(dot(normal, toEye));
    edge *= edge;
    vec3 albedo = aColor.rgb * uColor.rgb;
    albedo = mix(albedo, vec3(0.3, 0.55, 0.8) + luma(albedo) * 0.55, uLook.z * 0.75);
    float glow = saturated(aFinish.x + uLook.x);
    float shine = max(aFinish.y, uLook.z);

    float facing = dot(normal, uToSun.xyz);
    float glint = saturated(dot(normal, normalize(uToSun.xyz + toEye)));
    glint *= glint;
    glint *= glint;
    glint *= glint;
    vec3 sheen = (albedo * 0.7 + 0.3) * shine;
    vec3 sunlit = uSun.rgb * (albedo * saturated(facing * 1.1) + sheen * glint * glint * saturated(facing * 4.0) * 0.8);

    // A little light from the viewer keeps the facets apart in shadow.
    vec3 shaded = albedo * mix(uGround.rgb, uSky.rgb, normal.y * 0.5 + 0.5) * (1.08 - 0.22 * edge + 0.1 * facing);
    shaded += sheen * uSky.rgb * edge * 0.35;
    shaded += uRim.rgb * (albedo * 0.6 + 0.3) * (uLook.y + uLook.z) * edge * edge * saturated(normal.y + 0.9);
    // Figures catch the key light on the edges that turn toward it, which sets them off the ground they stand on.
    shaded += uSun.rgb * (albedo * 0.5 + 0.35) * uLook.y * edge * saturated(facing * 1.4 + 0.35) * 0.45;

    float unlit = (1.0 - glow) * (1.0 - uFlash.a);
    vShaded = vec4(mix(mix(shaded, aColor.rgb * uGlowColor.rgb, glow), uFlash.rgb, uFlash.a), max(glow, uFlash.a * 0.2));
#ifdef FLAT
    vShaded.rgb += sunlit * unlit * sunlight(shadowPoint(world, normal)) + albedo * unlit * lampsAt(world, normal);
    vOpacity = saturated(uColor.a * (0.8 + edge));
#else
    vSunlit = vec4(sunlit * unlit, saturated(uColor.a * (0.8 + edge)));
#ifdef VERTEXLAMPS
    vShaded.rgb += albedo * unlit * lampsAt(world, normal);
#endif
    vAlbedo = albedo * unlit;
    vNormal = normal;
    vShadow = shadowPoint(world, normal);
#endif
    vWorld = world;
    vSway = aFinish.z;
#ifndef CLEARAIR
    vFog = fogAt(world);
#endif
    vUv = vec4(aUv, aUv2);
    vGrain = (world.xz + world.y * vec2(0.6, -0.8)) * 0.061;
}
#else
void main()
{
#ifdef DISSOLVE
    // The finest level in every pass, so that a shadow burns away with the body that casts it.
    vec4 cloud = textureLod(uNoise, (vWorld.xz + vWorld.y * vec2(0.7, -0.9)) * 0.22, 0.0);
    float left = cloud.g * 0.4 + cloud.b * 0.2 + saturated(0.5 - (vWorld.y - uDissolve.y) * uDissolve.z) * 0.4 - (uDissolve.x * 1.05 - 0.05);
    if (left < 0.0)
        discard;
#endif
#ifndef DEPTHONLY
    // Drawn blended, what is open or fading lets what stands behind it show through evenly; drawn solid, it leaves out a share of
    // its pixels in a fine pattern.
    float kept = 1.0;
#ifdef OPENING
    vec2 offset = (gl_FragCoord.xy * uTarget.xy - uOpening.xy) * vec2(uTarget.y / uTarget.x, 1.0);
    float open = saturated((1.0 - length(offset) / uOpening.w) * 4.0) * saturated(uOpening.z - dot(vWorld - uEye.xyz, uForward.xyz) - 0.5);
#ifdef BLENDED
    kept *= 1.0 - open;
#else
    if (open > fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403))))
        discard;
#endif
#endif
#ifdef CUTOUT
    // Only what stands in front of the window, within its bounds, reads its picture.
    vec2 place = gl_FragCoord.xy * uTarget.xy;
    float nearer = saturated(uCutout.y - dot(vWorld - uEye.xyz, uForward.xyz) - 0.5);
    if (nearer > 0.0 && all(greaterThan(place, uCutoutArea.xy)) && all(lessThan(place, uCutoutArea.zw)))
    {
        // The window's picture is drawn by a camera of the same height of view, so only its width may differ.
        place.x = (place.x - 0.5) * uCutout.z + 0.5;
        float cut = saturated(textureLod(uSeeThrough, place, 0.0).a / max(uCutout.x, 0.01)) * nearer;
#ifdef BLENDED
        kept *= 1.0 - cut;
#else
        if (cut > fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403))))
            discard;
#endif
    }
#endif
#ifdef NEARFADE
    // Crowns and roofs that rise toward the camera thin out before they can fill the view. Leaves, which sway, open in tufts about a
    // metre across, which read as gaps between them, where a pattern of single pixels would turn the nearest crown into a haze of dots.
    // Roofs, walls and rock thin out evenly over the whole surface, since tufts would tear them.
    // Only a mesh with leaves that sway is given the tufts: the rest skip their noise.
    float gone = 1.0 - saturated((dot(vWorld - uEye.xyz, uForward.xyz) - uNearFade.x) * uNearFade.y);
#ifdef LEAFY
    bool leafy = vSway > 0.001;
#else
    const bool leafy = false;
#endif
    float tuft = 1.0;
    if (gone > 0.0)
    {
        if (leafy)
        {
            vec4 tufts = textureLod(uNoise, (vWorld.xz + vWorld.y * vec2(0.6, -0.8)) * 0.07, 0.0);
            // The sum of the noise's octaves gathers about a half; spread evenly, the share of a crown that is gone follows the fade.
            float share = 1.0 / (1.0 + exp(14.0 * (0.5 - dot(tufts, vec4(0.0, 0.5, 0.35, 0.15)))));
            tuft = share - gone;
        }
        else
#ifdef BLENDED
            kept *= 1.0 - gone;
#else
            tuft = fract(dot(gl_FragCoord.xy, vec2(0.5698403, 0.7548777)) + 0.5 / 255.0) - gone;
#endif
        if (tuft < 0.0)
            discard;
    }
#endif
#ifdef BLENDED
    if (kept <= uNearFade.z)
        discard;
#endif
    vec3 color = vShaded.rgb;
    float glow = vShaded.a;
#ifdef FLAT
    float opacity = vOpacity;
#else
    float opacity = vSunlit.a;
    color += vSunlit.rgb * sunlight(vShadow);
#if defined(LAMPS) && !defined(VERTEXLAMPS)
    color += vAlbedo * lampsAt(vWorld, vNormal);
#endif
#endif
#ifdef TEXTURED
    color *= texture(uMain, vUv.xy).rgb;
#endif
#ifdef OCCLUDED
    color *= mix(texture(uSecond, vUv.zw).rgb, vec3(1.0), glow);
#endif
#ifdef GRAIN
    color *= 1.0 + (texture(uGrain, vGrain).r - 0.5) * uLook.w;
#endif
#ifdef NEARFADE
    // The rim of a gap lies in the crown's own shade.
    if (leafy)
        color *= 0.6 + 0.4 * saturated(tuft * 12.0);
#endif
#ifdef DISSOLVE
    float ember = saturated(1.6 - left * 22.0);
    color = mix(color, uDissolveColor.rgb + saturated(0.5 - left * 20.0), ember);
    glow = max(glow, ember);
#endif
#ifdef CLEARAIR
    const float fog = 0.0;
#else
    float fog = fogShare(vFog) * (1.0 - glow * 0.5);
    color = mix(color, uFog.rgb, fog);
#endif
#ifdef BLENDED
    // Scenery that fades is otherwise solid: only ghosts thin out toward the middle of their faces.
    opacity = mix(opacity, 1.0, uNearFade.w) * kept;
    emit(color * opacity, opacity, glow * (1.0 - fog) * opacity);
#else
    emit(color, 1.0, glow * (1.0 - fog));
#endif
#endif
}
#endif
