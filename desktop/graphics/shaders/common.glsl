uniform sampler2D uMain;
uniform sampler2D uSecond;
uniform sampler2D uNoise;
uniform mat4 uToClip;
uniform mat4 uToShadow;
uniform mat4 uModel;
uniform vec4 uEye;      // position; time
uniform vec4 uForward;
uniform vec4 uToSun;
uniform vec4 uSun;
uniform vec4 uSky;
uniform vec4 uGround;
uniform vec4 uFog;      // colour; 1 when on
uniform vec4 uFogRange; // start, 1 / length, mist height, 1 / mist depth
uniform vec4 uShadow;   // texel in the map, texel in metres, strength
uniform vec4 uTarget;   // 1 / size; 1 when alpha holds glow instead of coverage
uniform vec4 uColor;

float saturated(float value) { return clamp(value, 0.0, 1.0); }
float luma(vec3 color) { return dot(color, vec3(0.299, 0.587, 0.114)); }

// The vertex stage reads it too, for faces that are lit once each.
#ifdef SHADOWED
uniform sampler2DShadow uShadowMap;

float sunlight(vec3 point)
{
#ifdef SOFTSHADOWS
    vec3 a = vec3(0.9, 0.45, 0.0) * uShadow.x;
    vec3 b = vec3(-0.45, 0.9, 0.0) * uShadow.x;
    float lit = (texture(uShadowMap, point + a) + texture(uShadowMap, point - a) + texture(uShadowMap, point + b) + texture(uShadowMap, point - b)) * 0.25;
#else
    float lit = texture(uShadowMap, point);
#endif
    vec3 fromCentre = abs(point - 0.5);
    return 1.0 - (1.0 - lit) * uShadow.z * saturated((0.5 - max(max(fromCentre.x, fromCentre.y), fromCentre.z)) * 16.0);
}
#else
float sunlight(vec3 point) { return 1.0; }
#endif

#ifdef VERTEX
#define VARYING out
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aUv;
layout(location = 4) in vec2 aUv2;
layout(location = 5) in vec4 aFinish; // emission, shine, sway, additiveness

#ifdef SKINNED
layout(location = 6) in vec4 aBones;
layout(location = 7) in vec4 aWeights;
uniform vec4 uBones[384];

mat3x4 bone(float index)
{
    int row = int(index) * 3;
    return mat3x4(uBones[row], uBones[row + 1], uBones[row + 2]);
}
#endif

void place(out vec3 world, out vec3 normal)
{
#if defined(PLACED)
    // Bent on the processor, as below, and handed over where it stands.
    world = aPosition;
    normal = aNormal;
#elif defined(SKINNED)
    mat3x4 skin = bone(aBones.x);
#if defined(BLENDSBONES) && defined(FOURBONES)
    vec4 weights = aWeights / dot(aWeights, vec4(1.0));
    skin = skin * weights.x + bone(aBones.y) * weights.y + bone(aBones.z) * weights.z + bone(aBones.w) * weights.w;
#elif defined(BLENDSBONES)
    // Each bone costs a look-up per vertex, and no vertex of this mesh follows more than two.
    vec2 weights = aWeights.xy / (aWeights.x + aWeights.y);
    skin = skin * weights.x + bone(aBones.y) * weights.y;
#endif
    world = vec4(aPosition, 1.0) * skin;
    normal = vec4(aNormal, 0.0) * skin;
#else
    world = (uModel * vec4(aPosition, 1.0)).xyz;
    mat3 axes = mat3(uModel);
    normal = axes * (aNormal / (vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2])) + 1e-12));
    vec2 wave = abs(fract(uEye.w * vec2(0.27, 0.19) + dot(world.xz, vec2(0.07, 0.05))) * 2.0 - 1.0);
    world.xz += (wave * wave * (3.0 - 2.0 * wave) - 0.5) * aFinish.z * 0.4;
#endif
    normal *= inversesqrt(dot(normal, normal) + 1e-20);
}

// Clamped per pixel, so that large triangles fade evenly.
vec2 fogAt(vec3 world)
{
    return vec2((dot(world - uEye.xyz, uForward.xyz) - uFogRange.x) * uFogRange.y, (uFogRange.z - world.y) * uFogRange.w) * uFog.a;
}

vec3 shadowPoint(vec3 world, vec3 normal)
{
    return (uToShadow * vec4(world + normal * uShadow.y * 1.3, 1.0)).xyz * 0.5 + 0.5;
}
#else
#define VARYING in
layout(location = 0, index = 0) out vec4 oColor;
#ifdef BLENDED
layout(location = 0, index = 1) out vec4 oCover;
#endif

float fogShare(vec2 fog) { return saturated(max(fog.x, fog.y)); }

// The colour is already multiplied by its alpha.
void emit(vec3 color, float cover, float glow)
{
    oColor = vec4(color, mix(cover, glow, uTarget.z));
#ifdef BLENDED
    oCover = vec4(cover);
#endif
}

#endif
